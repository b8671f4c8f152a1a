namespace Engine.Core;

/// <summary>A clock moved by its owner: the headless host advances it by the fixed frame delta.</summary>
public sealed class ManualClock : IClock
{
    public double RealtimeSeconds { get; private set; }

    public void Advance(double seconds) => RealtimeSeconds += seconds;
}

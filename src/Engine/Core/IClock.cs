namespace Engine.Core;

/// <summary>Real time, for waits that ignore the time scale.</summary>
public interface IClock
{
    double RealtimeSeconds { get; }
}

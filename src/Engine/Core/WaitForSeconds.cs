namespace Engine.Core;

/// <summary>Resumes a timed routine after the given seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

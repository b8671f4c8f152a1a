namespace Game.Level;

/// <summary>Why a level was lost, as the failure panel tells it.</summary>
public enum FailureReason
{
    ClockRanOut = 0,
    KnockedOut = 1,
    GaveUp = 2,
    Crashed = 3,
}

namespace Game.Scenes.StuntRun;

/// <summary>What stands far off behind a course: rolling hills, a city skyline, or the stepped walls of a quarry.</summary>
public enum BackdropKind
{
    hills,
    skyline,
    quarry,
}

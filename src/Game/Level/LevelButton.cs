namespace Game.Level;

/// <summary>
/// The level screen's buttons by what they do. A button's index in <see cref="MyGameManager.PanelButtons"/> is
/// its action, and its scene object is named "Button" and that index; 12, 13 and 15 do nothing.
/// </summary>
public static class LevelButton
{
    public const int RateUsOnSuccess = 0;
    public const int Next = 1;
    public const int RateUsOnFailure = 2;
    public const int RestartOnFailure = 3;
    public const int MenuOnFailure = 4;
    public const int MenuOnSuccess = 5;
    public const int RestartOnPause = 6;
    public const int Resume = 7;
    public const int WinRateNow = 8;
    public const int WinRateLater = 9;
    public const int MainMenu = 10;
    public const int GiveUp = 11;
    public const int Revive = 14;
    public const int Pause = 16;
    public const int Shop = 17;
    public const int Settings = 18;
    public const int Ok = 19;

    /// <summary>How many buttons the level screen has, the three that do nothing included.</summary>
    public const int Count = 20;

    private static readonly string[] ObjectNames = [.. Enumerable.Range(0, Count).Select(i => "Button" + i)];

    /// <summary>The name of the button's scene object, by which a pointer finds it.</summary>
    public static string ObjectName(int action) => ObjectNames[action];
}

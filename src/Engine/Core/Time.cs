namespace Engine.Core;

/// <summary>Game time of the running frame. Values are set by the run; game logic only reads them (and the time scale).</summary>
public static class Time
{
    internal static float frameDelta;
    internal static float unscaledFrameDelta;
    internal static bool inFixedStep;
    private static float scale = 1f;

    /// <summary>Seconds of game time of this frame; inside a physics hook, the fixed step.</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    public static float unscaledDeltaTime => unscaledFrameDelta;

    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the game logic sees; longer frames are slowed down rather than skipped.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    /// <summary>
    /// While set (a full-screen ad is up), game time stands still whatever the time scale; the scale keeps the
    /// value the game gave it, so a scene that starts meanwhile and sets it back to 1 does not wake the game.
    /// </summary>
    public static bool suspended { get; set; }

    /// <summary>Game seconds since the run started.</summary>
    public static double time { get; internal set; }

    public static double unscaledTime { get; internal set; }

    public static double realtimeSinceStartup => GameRun.Current.Services.Clock.RealtimeSeconds;

    public static int frameCount { get; internal set; }

    /// <summary>How far the frame is between the last physics step and the next, 0 to 1, for drawing poses.</summary>
    public static float physicsInterpolation { get; internal set; }

    internal static void Reset()
    {
        frameDelta = 0f;
        unscaledFrameDelta = 0f;
        inFixedStep = false;
        scale = 1f;
        suspended = false;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        time = 0;
        unscaledTime = 0;
        frameCount = 0;
        physicsInterpolation = 0f;
    }
}

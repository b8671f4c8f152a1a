namespace Engine.RaylibBackend;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Throttle City";

    /// <summary>An invisible window, for tests under a virtual display.</summary>
    public bool Hidden { get; init; }

    /// <summary>Frames a second to pace to; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;
}

namespace Engine.Rendering;

/// <summary>How the player wants the window: fullscreen or a window of a size, and whether frames wait for the screen.</summary>
public readonly record struct DisplaySettings(bool Fullscreen, int Width, int Height, bool VSync)
{
    public static readonly DisplaySettings Default = new(false, 1280, 720, true);
}

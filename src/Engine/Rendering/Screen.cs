using Engine.Core;

namespace Engine.Rendering;

/// <summary>The size of the window's drawing area in pixels; 1280x720 until a host reports one.</summary>
[RunScoped]
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private static int reportedWidth;
    private static int reportedHeight;

    public static int width => reportedWidth > 0 ? reportedWidth : DefaultWidth;

    public static int height => reportedHeight > 0 ? reportedHeight : DefaultHeight;

    /// <summary>Set by the host when the window opens or is resized (tests set it to try layouts).</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        reportedWidth = newWidth;
        reportedHeight = newHeight;
    }
}

using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Immediate-mode overlay drawing for <see cref="IOverlayDrawer.OnGUI"/>: labels, textures and filled boxes
/// at window rectangles (pixels, y down from the top edge), drawn after the 3D scene and the canvases in the
/// order they are called.
/// </summary>
public static class GUI
{
    private static OverlayState State => GameRun.Current.GetSystem<OverlayState>();

    /// <summary>Tint of textures drawn from now on in this frame; each frame starts with white.</summary>
    public static Color color
    {
        get => State.Tint;
        set => State.Tint = value;
    }

    /// <summary>The host's drawing surface (the window, or a recorder in tests) for the rest of the run.</summary>
    public static void UseSurface(IOverlaySurface? surface) => State.surface = surface;

    public static void Label(Rect position, string text) => Label(position, text, State.defaultLabel);

    public static void Label(Rect position, string? text, GUIStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        State.surface?.DrawLabel(position, text, style ?? State.defaultLabel);
    }

    /// <summary>The texture stretched over the rectangle; nothing when there is no texture.</summary>
    public static void DrawTexture(Rect position, Texture2D? image)
    {
        if (image is null) return;
        var state = State;
        state.surface?.DrawTexture(position, image, state.Tint);
    }

    public static void FillRect(Rect position, Color fill) => State.surface?.FillRect(position, fill);
}

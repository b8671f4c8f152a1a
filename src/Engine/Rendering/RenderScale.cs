using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The share of the window's width and height the 3D scene is drawn at before it is stretched to fill the
/// window, the stored setting "RenderScale" (1 by default). Below 1 a slow machine shades fewer pixels; the
/// canvases and the overlay stay sharp at the window's own size.
/// </summary>
public static class RenderScale
{
    public const string Key = "RenderScale";
    public const float Lowest = 0.25f;

    /// <summary>The stored scale, kept between <see cref="Lowest"/> and 1; anything unreadable counts as 1.</summary>
    public static float Read()
    {
        float stored = StoredSettings.GetFloat(Key, 1f);
        return float.IsFinite(stored) ? Math.Clamp(stored, Lowest, 1f) : 1f;
    }
}

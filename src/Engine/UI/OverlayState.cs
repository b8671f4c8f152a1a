using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The run's overlay surface and tint; without a surface, overlay drawing goes nowhere. Each frame starts untinted.</summary>
internal sealed class OverlayState
{
    private Color tint = Color.white;
    private int tintFrame;

    public IOverlaySurface? surface;
    public readonly GUIStyle defaultLabel = new();

    public Color Tint
    {
        get => tintFrame == Time.frameCount ? tint : Color.white;
        set
        {
            tint = value;
            tintFrame = Time.frameCount;
        }
    }
}

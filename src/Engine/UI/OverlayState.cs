using Engine.Rendering;

namespace Engine.UI;

/// <summary>The run's overlay surface and tint; without a surface, overlay drawing goes nowhere.</summary>
internal sealed class OverlayState
{
    public IOverlaySurface? Surface;
    public Color Tint = Color.white;
    public readonly GUIStyle DefaultLabel = new();
}

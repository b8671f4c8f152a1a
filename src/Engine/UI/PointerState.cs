using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer (mouse or first touch) this frame: window pixels, y down from the top edge.</summary>
public readonly record struct PointerState(Vector2 position, bool isDown, bool isPresent = true)
{
    public static PointerState None => new(Vector2.Zero, false, false);
}

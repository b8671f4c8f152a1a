using System.Numerics;

namespace Engine.Input;

/// <summary>A finger on the screen this frame; positions in window pixels, y down from the top.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);

namespace Engine.UI;

/// <summary>A point of the parent's rectangle that a widget is placed from.</summary>
public enum UiAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

using Engine.Rendering;

namespace Engine.UI;

/// <summary>The tints a selectable gives its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor)
{
    public static ColorBlock defaultColorBlock => new(
        Color.white,
        new Color(0.92f, 0.92f, 0.92f),
        new Color(0.75f, 0.75f, 0.75f),
        new Color(0.6f, 0.6f, 0.6f, 0.55f));
}

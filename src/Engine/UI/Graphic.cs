using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A visible widget part: an image or a text. Raycast targets catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;

    /// <summary>Catches the pointer, for the widget itself or for the button it belongs to.</summary>
    public bool raycastTarget = true;

    /// <summary>Set by a selectable whose target this is: its hover, pressed or disabled tint.</summary>
    public Color tint { get; internal set; } = Color.white;

    /// <summary>What is drawn: the colour with the tint.</summary>
    public Color drawColor => color * tint;

    public RectTransform? rectTransform => gameObject.GetComponent<RectTransform>();
}

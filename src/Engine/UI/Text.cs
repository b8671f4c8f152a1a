using Engine.Rendering;

namespace Engine.UI;

/// <summary>A text label laid out in its rectangle. It does not catch the pointer unless asked to.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        color = Color.FromHex(0x323232);
        raycastTarget = false;
    }

    public string text = "";

    /// <summary>In canvas units.</summary>
    public int fontSize = 24;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces to stay inside the rectangle's width.</summary>
    public bool wrap = true;

    public bool bold;
}

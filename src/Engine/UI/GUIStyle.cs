using Engine.Rendering;

namespace Engine.UI;

/// <summary>How an overlay label is written.</summary>
public sealed class GUIStyle
{
    /// <summary>In window pixels.</summary>
    public int fontSize = 16;

    public Color textColor = Color.white;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public bool bold;

    public bool wordWrap;
}

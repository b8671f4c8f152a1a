using Engine.Core;

namespace Engine.UI;

/// <summary>A text label.</summary>
public sealed class Text : Component
{
    public string text = "";
}

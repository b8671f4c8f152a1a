namespace Engine.UI;

/// <summary>What a label is for; the style gives each role its size and colour.</summary>
public enum TextRole
{
    Title,
    Heading,
    Body,
    Small,
    Button,
}

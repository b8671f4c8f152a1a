namespace Engine.Animation;

/// <summary>What a humanoid wears on its head.</summary>
public enum HairStyle
{
    Short,
    Cap,
    Bald,
}

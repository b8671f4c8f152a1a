namespace Game.Scenes.Characters;

/// <summary>Physics layers of the fighters. Enemy detectors name the hero's layer by its number (9), not as a mask.</summary>
public static class FightLayers
{
    public const int Hero = 9;
    public const int Enemy = 10;
}

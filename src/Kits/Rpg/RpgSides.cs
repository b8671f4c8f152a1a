namespace Kits.Rpg;

/// <summary>
/// The two sides of a fight, told by tag: the player and its allies against the enemies. Objects with any other
/// tag belong to neither side and are never hurt by a bullet.
/// </summary>
public static class RpgSides
{
    public const string Player = "Player";
    public const string Ally = "Ally";
    public const string Enemy = "Enemy";

    public static bool IsPlayerSide(string tag) => tag is Player or Ally;

    public static bool IsCharacterSide(string tag) => tag is Player or Ally or Enemy;

    /// <summary>Whether a bullet fired by the side tagged <paramref name="shooterTag"/> hurts a character tagged <paramref name="targetTag"/>.</summary>
    public static bool Opposes(string shooterTag, string targetTag) =>
        IsCharacterSide(shooterTag) && IsCharacterSide(targetTag) && IsPlayerSide(shooterTag) != IsPlayerSide(targetTag);
}

namespace Kits.Rpg;

/// <summary>How a floating figure is coloured: who was hurt, or what was gained.</summary>
public enum DamageTextKind
{
    EnemyHurt = 0,
    PlayerHurt = 1,
    Heal = 2,
    Experience = 3,
    LevelUp = 4,
}

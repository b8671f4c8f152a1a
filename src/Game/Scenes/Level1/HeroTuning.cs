/*
 * Holds the hero's numbers in one immutable record and tests them against limits through the
 * ContentCheck that the caller passes in. Check leaves the two stat blocks to ArenaStats and
 * judges the plain numbers itself, naming each by its camel-case key.
 */
using Engine.Content;

namespace Game.Scenes.Level1;

/// <summary>The arena hero: stats at level 1, growth per level, experience curve, regrowth, pace and basic attack.</summary>
public sealed record HeroTuning(
    ArenaStats Stats, ArenaStats Growth, int FirstLevelExp, float ExpGrowth, float HealthRegen, float ManaRegen,
    float WalkSpeed, float RunSpeed, int AttackPower, float AttackCooldown, float AttackRange, float ReviveDelay)
{
    public void Check(ContentCheck check)
    {
        check.In("stats", () => Stats.Check(check, growth: false));
        check.In("growth", () => Growth.Check(check, growth: true));
        check.InRange(FirstLevelExp, 1, 1000000, "firstLevelExp");
        check.InRange(ExpGrowth, 1f, 5f, "expGrowth");
        // Both regrowth rates may be 0, whereas the speeds, the attack's timing and reach and the
        // revive delay below must be positive.
        check.InRange(HealthRegen, 0f, 1000f, "healthRegen");
        check.InRange(ManaRegen, 0f, 1000f, "manaRegen");
        check.Positive(WalkSpeed, "walkSpeed");
        check.Positive(RunSpeed, "runSpeed");
        check.InRange(AttackPower, 1, 10000, "attackPower");
        check.Positive(AttackCooldown, "attackCooldown");
        check.Positive(AttackRange, "attackRange");
        check.Positive(ReviveDelay, "reviveDelay");
    }
}

/*
 * Describes one monster kind as an immutable record and tests its numbers through the caller's
 * ContentCheck. Besides plain ranges, Check holds rules that tie two fields together, such as
 * sight to attack range and bullet speed to Shooter.
 */
using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.Level1;

/// <summary>One kind of arena monster: how it fights, what it drops, and how many are there at the start.</summary>
public sealed record MonsterTuning(
    string Name, bool Shooter, ArenaStats Stats, int[] ElementEffective, int ExpDrop, float MoveSpeed, float AttackRange,
    float SightRange, float TelegraphTime, float AttackCooldown, int AttackPower, float BulletSpeed, int StartCount, Color Colour)
{
    public void Check(ContentCheck check)
    {
        check.NotEmpty(Name, "name");
        check.In("stats", () => Stats.Check(check, growth: false));
        // The length is tested first; a list of another length fails without its entries being
        // looked at.
        check.That(ElementEffective.Length == 4 && ElementEffective.All(e => e is >= 0 and <= 1000), "elementEffective",
            "must list four percentages from 0 to 1000, for plain, fire, ice and lightning");
        check.InRange(ExpDrop, 0, 100000, "expDrop");
        check.Positive(MoveSpeed, "moveSpeed");
        check.Positive(AttackRange, "attackRange");
        check.That(SightRange > AttackRange, "sightRange", "must reach farther than the attack");
        check.InRange(TelegraphTime, 0.2f, 5f, "telegraphTime");
        check.Positive(AttackCooldown, "attackCooldown");
        check.InRange(AttackPower, 1, 10000, "attackPower");
        // A monster that does not shoot passes with any bullet speed, 0 included.
        check.That(!Shooter || BulletSpeed > 0f, "bulletSpeed", "a shooter needs a bullet speed above 0");
        // With 0 the kind is valid, but the scene places none of it at the start.
        check.InRange(StartCount, 0, 30, "startCount");
    }
}

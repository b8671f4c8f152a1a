/*
 * Checks an enemy's approach, attack rhythm, stun and death against a player who only records the
 * hits he takes. Arena puts the player at the origin and the enemy the given distance along +Z,
 * with 5 damage and a 1 s cooldown. The tests step the host and read the recorded hits. Where the
 * enemy starts in reach, they first step one frame and clear the list, so an opening blow does not
 * count.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.TestSupport;
using Kits.ThirdPerson;

namespace Game.Tests.Kits;

public class EnemyCombatAITests
{
    private static (Engine.Hosting.HeadlessHost Host, EnemyCombatAI Enemy, TrainingDummy Player) Arena(float distance)
    {
        EnemyCombatAI enemy = null!;
        TrainingDummy player = null!;
        var host = GameHeadless.Host(_ =>
        {
            var hero = new GameObject("Player") { tag = "Player" };
            player = hero.AddComponent<TrainingDummy>();
            var body = new GameObject("Enemy");
            body.transform.position = new Vector3(0f, 0f, distance);
            enemy = body.AddComponent<EnemyCombatAI>();
            enemy.attackDamage = 5f;
            enemy.attackCooldown = 1f;
        });
        return (host, enemy, player);
    }

    [Fact]
    public void EnemyOutOfReach_WalksUp_ThenHitsOncePerCooldown()
    {
        var (host, enemy, player) = Arena(distance: 6f);

        host.StepSeconds(1f);
        Assert.Empty(player.Hits);
        // From 6 m to about 3 m in one second, so the enemy walks at roughly 3 m/s and is still
        // out of reach.
        Assert.InRange(enemy.transform.position.Z, 2.9f, 3.1f);

        host.StepSeconds(2.5f);
        // The remaining 2.5 s hold the rest of the walk, a first hit and one full cooldown before
        // the second.
        Assert.Equal([5f, 5f], player.Hits);
        Assert.InRange(enemy.transform.position.Z, enemy.attackRange - 0.01f, enemy.attackRange + 0.01f);
    }

    [Fact]
    public void HitEnemy_IsStunnedAndDoesNotStrikeBack_UntilTheStunEnds()
    {
        var (host, enemy, player) = Arena(distance: 1f);
        host.Step();
        player.Hits.Clear();

        enemy.TakeDamage(10f, null);
        host.StepSeconds(enemy.hitStun - 0.05f);
        Assert.Empty(player.Hits);
        Assert.Equal(enemy.maxHealth - 10f, enemy.currentHealth);

        host.StepSeconds(1.1f);
        Assert.NotEmpty(player.Hits);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void FatalHit_RunsTheDeathStepOnce_TellingWhetherItIsAnimated(bool ragdoll, bool animated)
    {
        var (host, enemy, player) = Arena(distance: 1f);
        enemy.deathByRagdoll = ragdoll;
        var steps = new List<bool>();
        EnemyCombatAI.OnDeathStep += (_, a) => steps.Add(a);
        host.Step();
        player.Hits.Clear();

        enemy.TakeDamage(enemy.maxHealth, null);
        // This blow lands on an enemy already dead and must not add a second entry to steps.
        enemy.TakeDamage(10f, null);
        host.StepSeconds(3f);

        Assert.Equal([animated], steps);
        Assert.True(enemy.isDead);
        Assert.Empty(player.Hits);
        // The body lies 1 m from the searched point, well within the 10 m radius, so null shows
        // that the registry no longer offers the dead enemy.
        Assert.Null(GameRun.Current.GetSystem<CombatRegistry>().Nearest(Vector3.Zero, 10f, Vector3.UnitZ));
    }
}

/*
 * Checks how a companion divides its time between following a master and fighting. Start builds a
 * headless scene with the master, the companion and the wanted enemies, and hands them back in a
 * Yard. The tests then step the host through game time and read positions, health and hit times.
 * Enemies have chasing switched off, so distances change only through the companion or through a
 * test that moves the master.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.TestSupport;
using Kits.Pedestrians;
using Kits.Rpg;
using Kits.ThirdPerson;

namespace Game.Tests.Kits;

public class CompanionAITests
{
    private sealed record Yard(HeadlessHost Host, CompanionAI Companion, Transform Master, EnemyCombatAI[] Enemies);

    // A master standing still, the companion, and enemies that neither walk nor hit back (there is no player).
    private static Yard Start(Vector3 companionAt, Vector3 masterAt, params Vector3[] enemiesAt)
    {
        CompanionAI companion = null!;
        Transform master = null!;
        var enemies = new EnemyCombatAI[enemiesAt.Length];
        // The build callback fills the locals above, so they may be read only after Host returns;
        // the Yard is therefore made last.
        var host = GameHeadless.Host(_ =>
        {
            master = new GameObject("Master").transform;
            master.position = masterAt;
            var body = new GameObject("Companion");
            body.transform.position = companionAt;
            body.AddComponent<CharacterMover>();
            companion = body.AddComponent<CompanionAI>();
            companion.master = master;
            for (int i = 0; i < enemiesAt.Length; i++)
            {
                var enemy = new GameObject("Enemy" + i);
                enemy.transform.position = enemiesAt[i];
                enemies[i] = enemy.AddComponent<EnemyCombatAI>();
                enemies[i].chaseTarget = false;
            }
        });
        return new Yard(host, companion, master, enemies);
    }

    private static float DistanceToMaster(Yard yard) => Vector3.Distance(yard.Companion.transform.position, yard.Master.position);

    [Fact]
    public void Companion_WalksUpToTheMaster_StopsShort_AndRunsToCatchUpWhenLeftBehind()
    {
        var yard = Start(companionAt: new Vector3(10f, 0f, 0f), masterAt: Vector3.Zero);
        var companion = yard.Companion;

        yard.Host.StepSeconds(4f);
        // The companion starts 10 m off and must end just inside followDistance, at most 0.1 m
        // closer, so overshooting towards the master fails as much as lagging behind.
        Assert.InRange(DistanceToMaster(yard), companion.followDistance - 0.1f, companion.followDistance);

        yard.Master.position = new Vector3(0f, 0f, 30f);
        var before = companion.transform.position;
        yard.Host.StepSeconds(1f);
        // One second of stepping makes the distance covered equal to the speed, so the comparison
        // with runSpeed shows that it ran the whole second.
        Assert.InRange(Vector3.Distance(before, companion.transform.position), companion.runSpeed - 0.1f, companion.runSpeed + 0.1f);

        yard.Host.StepSeconds(6f);
        Assert.InRange(DistanceToMaster(yard), companion.followDistance - 0.1f, companion.followDistance);
    }

    [Fact]
    public void Companion_BeatsTheNearestEnemyInRange_OnItsCooldown_ThenTheNext_ThenReturnsToTheMaster()
    {
        var yard = Start(Vector3.Zero, masterAt: new Vector3(0f, 0f, -2f),
            new Vector3(0f, 0f, 4f), new Vector3(8f, 0f, 0f), new Vector3(-20f, 0f, 0f));
        // From the companion's start these stand 4 m, 8 m and 20 m away, which fixes the expected
        // order and leaves the last one untouched.
        var (near, next, outOfRange) = (yard.Enemies[0], yard.Enemies[1], yard.Enemies[2]);
        var companion = yard.Companion;
        var hitTimes = new List<double>();
        near.onHit.AddListener(() => hitTimes.Add(Time.time));

        Assert.True(yard.Host.StepUntil(() => near.isDead, 600));
        Assert.Equal(next.maxHealth, next.currentHealth);
        // Rounded up because a part of a blow still costs a whole one: 25 health against 10 damage
        // would take 3.
        int blowsNeeded = (int)MathF.Ceiling(near.maxHealth / companion.attackDamage);
        Assert.Equal(blowsNeeded, hitTimes.Count);
        // A cooldown can only be noticed on a frame, so a gap may run over by up to one frame;
        // 0.02 s covers a frame of 1/60 s.
        for (int i = 1; i < hitTimes.Count; i++) Assert.InRange(hitTimes[i] - hitTimes[i - 1], companion.attackCooldown, companion.attackCooldown + 0.02);

        Assert.True(yard.Host.StepUntil(() => next.isDead, 600));
        yard.Host.StepSeconds(5f);
        Assert.Null(companion.target);
        Assert.Equal(outOfRange.maxHealth, outOfRange.currentHealth);
        Assert.InRange(DistanceToMaster(yard), companion.followDistance - 0.1f, companion.followDistance);
    }
}

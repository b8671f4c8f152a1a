/*
 * Checks that locking on hands the enemy to the laser, that the beam runs from the hero towards
 * it, and that the target is cleared on death. LockOn and LaserBeam are never called on each other
 * here; the link shows only after a frame has been stepped.
 */
using System.Numerics;
using Engine.Core;
using Kits.Laser;
using Kits.ThirdPerson;

namespace Game.Tests.Level;

public class LaserTargetTests
{
    [Fact]
    public void HeroLockOn_AimsTheLaserFromTheHeroAtTheTarget_AndTheLaserLetsGoWhenTheTargetDies()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 60f, kills: 5));
        level.BeginLevel();
        // The hero stands about 6.7 units from the origin, so a beam left starting there would
        // fail the 1.5 limit.
        level.Hero.transform.position = new Vector3(6f, 0f, -3f);
        var enemy = new GameObject("Enemy").AddComponent<EnemyCombatAI>();
        enemy.transform.position = new Vector3(9f, 0f, 1f);
        enemy.chaseTarget = false;
        level.Host.Step();
        var laser = level.Manager.laserPrefab.GetComponent<LaserBeam>()!;

        level.Hero.GetComponent<LockOn>()!.Toggle();
        level.Host.Step();
        Assert.Same(enemy.transform, laser.target);
        Assert.True(Vector3.Distance(laser.start, level.Hero.transform.position) < 1.5f, $"the beam starts at {laser.start}, away from the hero");
        var aimedAt = Vector3.Normalize(enemy.transform.position + new Vector3(0f, laser.aimHeight, 0f) - laser.start);
        // A dot product above 0.999 allows under three degrees between the beam and the line to
        // the aim height.
        Assert.True(Vector3.Dot(Vector3.Normalize(laser.end - laser.start), aimedAt) > 0.999f);

        enemy.TakeDamage(1000f, null);
        level.Host.Step();
        Assert.Null(laser.target);
    }
}

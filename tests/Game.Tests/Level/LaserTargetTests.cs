using System.Numerics;
using Engine.Core;
using Kits.Laser;
using Kits.ThirdPerson;

namespace Game.Tests.Level;

public class LaserTargetTests
{
    [Fact]
    public void HeroLockOn_AimsTheLaser_AndTheLaserLetsGoWhenTheTargetDies()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 60f, kills: 5));
        level.BeginLevel();
        var enemy = new GameObject("Enemy").AddComponent<EnemyCombatAI>();
        enemy.transform.position = new Vector3(0f, 0f, 4f);
        enemy.chaseTarget = false;
        level.Host.Step();
        var laser = level.Manager.laserPrefab.GetComponent<LaserBeam>()!;

        level.Hero.GetComponent<LockOn>()!.Toggle();
        Assert.Same(enemy.transform, laser.target);

        enemy.TakeDamage(1000f, null);
        level.Host.Step();
        Assert.Null(laser.target);
    }
}

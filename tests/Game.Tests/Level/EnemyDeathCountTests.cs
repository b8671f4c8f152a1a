/*
 * Checks which enemy deaths count towards the kill objective and when the bodies disappear. Two
 * enemies that differ only in deathByRagdoll die in the same frame, so a single clock serves both.
 */
using Engine.Core;
using Kits.ThirdPerson;
using Game.Names;

namespace Game.Tests.Level;

public class EnemyDeathCountTests
{
    [Fact]
    public void AnimatedDeathsCount_AndTheirBodiesGoTwoSecondsLater_RagdollDeathsDoNotCount()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 60f, kills: 2));
        level.BeginLevel();
        EnemyCombatAI Enemy(bool ragdoll)
        {
            var enemy = new GameObject("Enemy") { tag = Tags.Enemy }.AddComponent<EnemyCombatAI>();
            enemy.deathByRagdoll = ragdoll;
            // Without a chase the enemies have no reason to go after the hero while the test
            // waits.
            enemy.chaseTarget = false;
            return enemy;
        }
        var animated = Enemy(ragdoll: false);
        var ragdoll = Enemy(ragdoll: true);
        level.Host.Step();

        animated.TakeDamage(1000f, null);
        ragdoll.TakeDamage(1000f, null);
        level.Host.StepSeconds(1.9f);
        Assert.Equal(1, level.Manager.enemiesKilled);
        Assert.Equal("1", level.Manager.killedText.text);
        Assert.True(animated.gameObject.IsAlive());

        level.Host.StepSeconds(0.2f);
        Assert.False(animated.gameObject.IsAlive());
        Assert.True(ragdoll.gameObject.IsAlive());
        // The row asks for two kills and only the animated death counted, so the level is not won.
        Assert.False(level.Manager.lvlUp);
    }
}

/*
 * Follows an enemy made from EnemyTemplate through its first attack, from the animation clip's
 * event to the flying attack object. The scene is staged with a hero in reach, the event is
 * counted by a listener, and the object's start and path are then measured.
 */
using System.Numerics;
using Engine.Core;
using Game.Combat;
using Game.Scenes.Enemies;

namespace Game.Tests.Combat;

public class EnemyTemplateTests
{
    [Fact]
    public void AttackClip_SendsOutTheAttackObjectFromTheAttackPoint_WhichMovesOnAlongItsForward()
    {
        AIController enemy = null!;
        var host = CombatHost.Start(_ =>
        {
            // Staged first, so the mesh, the hero and the manager exist when the enemy is made.
            EnemyArena.Stage(new Vector3(1f, 0f, 0f));
            enemy = EngineObject.Instantiate(EnemyTemplate.Create(), Vector3.Zero, Quaternion.Identity).GetComponent<AIController>()!;
            enemy.foolHardy = true;
        });
        int events = 0;
        enemy.attackEvent.AddListener(() => events++);
        var attackPoint = enemy.attackPoint!.transform;

        Assert.True(host.StepUntil(() => events > 0, 120));
        var blow = GameObject.Find("EnemyAttack")!;
        var mover = blow.GetComponent<vTranslateObject>()!;
        // Read before another frame runs, because the object moves on in each one.
        var startedAt = blow.transform.position;

        Assert.Equal(1, events);
        Assert.Same(enemy.attackPoint, mover.followTransform);
        Assert.True(Rotations.Angle(attackPoint.rotation, blow.transform.rotation) < 0.01f);
        Assert.True(Vector3.Distance(attackPoint.position, startedAt) < 1e-4f);
        var forward = blow.transform.forward;
        host.Step(6);
        var travelled = blow.transform.position - startedAt;
        // Six frames at a sixtieth of a second are 0.1 s, so the distance is a tenth of the speed.
        Assert.Equal(mover.speed * 6 * host.FrameDelta, travelled.Length(), 3);
        Assert.True(Vector3.Distance(Vector3.Normalize(travelled), forward) < 1e-3f);
    }
}

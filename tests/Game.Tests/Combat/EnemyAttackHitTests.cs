/*
 * Checks the enemy's blow against a target with a body and health, at sixty frames a second. The
 * scene holds only the target; the blow is made from EnemyAttackTemplate after a first frame. One
 * test lets the blow run out and be destroyed, the other keeps it and launches the same object
 * twice.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.ThirdPerson;
using Game.Combat;
using Game.Scenes.Enemies;

namespace Game.Tests.Combat;

public class EnemyAttackHitTests
{
    /// <summary>
    /// Only the tag differs between the cases, so it alone decides whether health is lost.
    /// </summary>
    [Theory]
    [InlineData("Player", EnemyAttackTemplate.Damage)]
    [InlineData("Enemy", 0f)]
    public void Blow_HurtsABodyTaggedPlayerOnce_ForAllItsFramesInside_ThenGoes(string tag, float hurt)
    {
        ThirdPersonController body = null!;
        var host = CombatHost.Start(_ =>
        {
            var target = new GameObject("Target") { tag = tag };
            // Kinematic, so neither gravity nor the blow moves the target out of place.
            target.AddComponent<Rigidbody>().isKinematic = true;
            target.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
            body = target.AddComponent<ThirdPersonController>();
        });
        host.Step();
        var blow = EngineObject.Instantiate(EnemyAttackTemplate.Create(), new Vector3(0f, 1f, -0.3f), Quaternion.Identity);

        // The blow stays in touch for several frames, yet the health may fall by one Damage only.
        host.Step(10);
        Assert.Equal(body.maxHealth - hurt, body.currentHealth);
        host.StepSeconds(0.5f);
        Assert.False(blow.IsAlive());
    }

    /// <summary>An enemy keeps its blow for the next one: each launch hurts once, and in between it waits parked, meeting nothing.</summary>
    [Fact]
    public void KeptBlow_HurtsOnceEachTimeItIsLaunched_AndWaitsParkedInBetween()
    {
        ThirdPersonController body = null!;
        var host = CombatHost.Start(_ =>
        {
            var target = new GameObject("Target") { tag = "Player" };
            target.AddComponent<Rigidbody>().isKinematic = true;
            target.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
            body = target.AddComponent<ThirdPersonController>();
        });
        host.Step();
        var blow = EngineObject.Instantiate(EnemyAttackTemplate.Create(), Vector3.Zero, Quaternion.Identity).GetComponent<EnemyAttackHit>()!;
        // Kept but not launched, the blow must do no harm even though it was made at the target's
        // feet.
        blow.Keep();
        host.Step(10);
        Assert.Equal(body.maxHealth, body.currentHealth);

        for (int launch = 1; launch <= 2; launch++)
        {
            blow.Launch(new Vector3(0f, 1f, -0.3f), Quaternion.Identity);
            host.Step(10);
            Assert.True(blow.isLive);
            // The loss adds up: one Damage after the first launch, two after the second.
            Assert.Equal(body.maxHealth - launch * EnemyAttackTemplate.Damage, body.currentHealth);
            host.StepSeconds(0.5f);
            Assert.True(blow.IsAlive());
            Assert.False(blow.isLive);
            Assert.Equal(EnemyAttackHit.ParkedAt, blow.transform.position);
        }
    }
}

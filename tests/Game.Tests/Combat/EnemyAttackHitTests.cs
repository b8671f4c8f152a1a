using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.ThirdPerson;
using Game.Scenes.Enemies;

namespace Game.Tests.Combat;

public class EnemyAttackHitTests
{
    [Theory]
    [InlineData("Player", EnemyAttackTemplate.Damage)]
    [InlineData("Enemy", 0f)]
    public void Blow_HurtsABodyTaggedPlayerOnce_ForAllItsFramesInside_ThenGoes(string tag, float hurt)
    {
        ThirdPersonController body = null!;
        var host = CombatHost.Start(_ =>
        {
            var target = new GameObject("Target") { tag = tag };
            target.AddComponent<Rigidbody>().isKinematic = true;
            target.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
            body = target.AddComponent<ThirdPersonController>();
        });
        host.Step();
        var blow = EngineObject.Instantiate(EnemyAttackTemplate.Create(), new Vector3(0f, 1f, -0.3f), Quaternion.Identity);

        host.Step(10);
        Assert.Equal(body.maxHealth - hurt, body.currentHealth);
        host.StepSeconds(0.5f);
        Assert.False(blow.IsAlive());
    }
}

using Engine.Core;
using Engine.Physics;
using Game.Combat;

namespace Game.Scenes.Enemies;

/// <summary>The enemy's blow: a small trigger that moves on ahead of the fist for a moment and hurts the hero once.</summary>
public static class EnemyAttackTemplate
{
    public const float Damage = 10f;

    public static Template Create() => new("EnemyAttack", () =>
    {
        var blow = new GameObject("EnemyAttack");
        var volume = blow.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 0.45f;
        blow.AddComponent<vTranslateObject>().speed = 3f;
        var hit = blow.AddComponent<EnemyAttackHit>();
        hit.damage = Damage;
        hit.lifeTime = 0.3f;
        return blow;
    });
}

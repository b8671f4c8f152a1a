using Engine.Core;
using Engine.Physics;
using Kits.ThirdPerson;
using Game.Names;

namespace Game.Combat;

/// <summary>
/// The damaging part of an enemy's attack object: the first body tagged "Player" that its trigger meets takes
/// the damage through its health, once. The object removes itself after a short life.
/// </summary>
public sealed class EnemyAttackHit : Component, ITriggerEnterHandler
{

    public float damage = 8f;
    public float lifeTime = 0.25f;

    private bool landed;

    protected override void Start() => Destroy(gameObject, lifeTime);

    public void OnTriggerEnter(Collider other)
    {
        if (landed) return;
        var root = other.transform.root.gameObject;
        if (!root.CompareTag(Tags.Player) || root.GetComponent<IDamageable>() is not { isDead: false } victim) return;
        landed = true;
        victim.TakeDamage(damage, null);
    }
}

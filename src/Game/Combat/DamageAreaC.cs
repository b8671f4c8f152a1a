using Engine.Core;
using Engine.Physics;
using Kits.Rpg;
using Game.Names;

namespace Game.Combat;

/// <summary>A zone that hurts the player each time the player enters it; staying in it does no more.</summary>
public sealed class DamageAreaC : Component, ITriggerEnterHandler
{
    public int damage = 50;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        other.gameObject.GetComponent<CharacterStatus>()?.OnDamage(damage, CharacterStatus.PlainElement);
    }
}

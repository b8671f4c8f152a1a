using Engine.Core;

namespace Kits.ThirdPerson;

/// <summary>Something that melee attacks can hurt.</summary>
public interface IDamageable
{
    bool isDead { get; }

    void TakeDamage(float amount, Transform? attacker);
}

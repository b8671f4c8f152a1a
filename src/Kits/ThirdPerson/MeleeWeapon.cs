using Engine.Core;

namespace Kits.ThirdPerson;

/// <summary>A weapon for the hand: it adds its damage to the holder's punches and lengthens their reach.</summary>
public sealed class MeleeWeapon : Component
{
    public float damage = 10f;
    public float extraReach = 0.6f;
}

using System.Numerics;
using Engine.Core;

namespace Kits.ThirdPerson;

/// <summary>The character's weapon slots; a weapon in the right hand adds its damage to punches.</summary>
public sealed class MeleeManager : Component
{
    /// <summary>Where a right-hand weapon is held; the character itself when not set.</summary>
    public Transform? rightHand;

    public GameObject? rightWeapon { get; private set; }

    /// <summary>Puts the weapon into the right hand, replacing (and hiding) the one held before.</summary>
    public void SetRightWeapon(GameObject weapon)
    {
        if (rightWeapon.IsAlive() && rightWeapon != weapon) rightWeapon.SetActive(false);
        rightWeapon = weapon;
        weapon.transform.SetParent(rightHand ?? transform, worldPositionStays: false);
        weapon.transform.localPosition = Vector3.Zero;
        weapon.transform.localRotation = Quaternion.Identity;
    }
}

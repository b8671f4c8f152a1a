using Engine.Core;
using Engine.Physics;
using Kits.Rpg;
using Game.Names;

namespace Game.Combat;

/// <summary>What a flying bullet does when it meets a wall: its hit effect, its burst if it is a bomb, and it goes.</summary>
internal static class BulletWallHit
{
    public const string WallTag = Tags.Wall;

    /// <summary>True when the other collider was a wall and the bullet is on its way out.</summary>
    public static bool Handle(Component bullet, Collider other, Template? hitEffect, BulletStatus? status)
    {
        if (!other.CompareTag(WallTag) || bullet.gameObject.IsDestroyed) return false;
        var at = bullet.transform;
        if (hitEffect is not null) EngineObject.Instantiate(hitEffect, at.position, at.rotation);
        if (status is { bombHitSetting.enable: true }) status.ExplosionDamage();
        EngineObject.Destroy(bullet.gameObject);
        return true;
    }
}

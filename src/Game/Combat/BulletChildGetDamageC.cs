using Engine.Core;
using Kits.Rpg;

namespace Game.Combat;

/// <summary>A bullet made by another bullet: it takes over that bullet's damage and side when it starts.</summary>
public sealed class BulletChildGetDamageC : Component
{
    /// <summary>The bullet this one came from.</summary>
    public GameObject? master;

    protected override void Start()
    {
        var own = GetComponent<BulletStatus>();
        var from = master.IsAlive() ? master.GetComponent<BulletStatus>() : null;
        if (own is null || from is null) return;
        own.totalDamage = from.totalDamage;
        own.shooterTag = from.shooterTag;
    }
}

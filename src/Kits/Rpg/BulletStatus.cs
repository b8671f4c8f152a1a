using Engine.Core;
using Engine.Physics;

namespace Kits.Rpg;

/// <summary>
/// What a bullet carries: who fired it and for which side, its damage and element, the effect of a hit and its
/// burst. When its trigger meets a character of the other side it hurts it (each character once), shows the hit
/// effect, bursts if it is a bomb, and goes unless it passes through characters.
/// </summary>
public sealed class BulletStatus : Component, ITriggerEnterHandler
{
    private readonly List<CharacterStatus> struck = [];

    /// <summary>The object that fired the bullet.</summary>
    public GameObject? shooter;

    /// <summary>Side of the shooter ("Player", "Ally" or "Enemy"): the bullet hurts the other side.</summary>
    public string shooterTag = RpgSides.Player;

    /// <summary>Damage dealt to each character hit, filled in by whoever fires the bullet.</summary>
    public int totalDamage = 10;

    public int element = CharacterStatus.PlainElement;

    /// <summary>Keeps going through the characters it hits (each is hit once).</summary>
    public bool penetrate;

    /// <summary>Shown where the bullet hits.</summary>
    public Template? hitEffect;

    public BombHitSetting bombHitSetting = new();

    /// <summary>
    /// Creates a bullet from <paramref name="prefab"/> and fills in its status (if it has one) with the shooter, the
    /// shooter's side, the damage and the element.
    /// </summary>
    public static GameObject Fire(Template prefab, GameObject shooter, System.Numerics.Vector3 position, int damage, int element)
    {
        var bullet = Instantiate(prefab, position, shooter.transform.rotation);
        if (bullet.GetComponent<BulletStatus>() is { } carried)
        {
            carried.shooter = shooter;
            carried.shooterTag = shooter.tag;
            carried.totalDamage = damage;
            carried.element = element;
        }
        return bullet;
    }

    /// <summary>Characters this bullet has hurt so far.</summary>
    public int hits => struck.Count;

    public void OnTriggerEnter(Collider other)
    {
        if (IsDestroyed) return;
        var target = other.GetComponentInParent<CharacterStatus>();
        if (target is null || target.dead || !RpgSides.Opposes(shooterTag, target.tag) || struck.Contains(target)) return;
        struck.Add(target);
        target.OnDamage(totalDamage, element);
        if (hitEffect is not null) Instantiate(hitEffect, transform.position, transform.rotation);
        if (bombHitSetting.enable) ExplosionDamage();
        if (!penetrate) Destroy(gameObject);
    }

    /// <summary>
    /// The burst: its effect at the bullet, and the bullet's damage to every character of the other side within
    /// the radius that this bullet has not hurt yet. It happens once; the switch is off afterwards.
    /// </summary>
    public void ExplosionDamage()
    {
        if (!bombHitSetting.enable) return;
        bombHitSetting.enable = false;
        var centre = transform.position;
        if (bombHitSetting.bombEffect is not null) Instantiate(bombHitSetting.bombEffect, centre, transform.rotation);
        var characters = GameRun.Current.GetSystem<RpgRegistry>().Characters;
        float reach = bombHitSetting.bombRadius * bombHitSetting.bombRadius;
        // Backwards: a character that dies of the burst leaves the list.
        for (int i = characters.Count - 1; i >= 0; i--)
        {
            if (i >= characters.Count) continue;
            var target = characters[i];
            if (target.dead || !RpgSides.Opposes(shooterTag, target.tag) || struck.Contains(target)) continue;
            if ((target.transform.position - centre).LengthSquared() > reach) continue;
            struck.Add(target);
            target.OnDamage(totalDamage, element);
        }
    }
}

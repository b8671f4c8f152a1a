using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Kits.Pedestrians;
using Kits.ThirdPerson;

namespace Kits.Rpg;

/// <summary>
/// A monster of the arena: it walks up to the nearest character of the other side within sight, stops at its
/// attack range, shows its telegraph for <see cref="telegraphTime"/> (turned to the target, rooted), then fires
/// its attack bullet, filled in with its damage, and waits out the cooldown. A hit stuns it briefly unless it is
/// already winding up. It walks through the character mover on the same object.
/// </summary>
public sealed class MonsterAI : Component, IUpdatable
{
    private const float SearchInterval = 0.25f;

    private CharacterStatus? status;
    private CharacterMover? mover;
    private Animator? animator;
    private CharacterStatus? target;
    private float searchLeft;
    private float cooldownLeft;
    private float windupLeft;
    private float stunLeft;

    public Template? attackPrefab;

    /// <summary>Where the attack appears; the object raised by <see cref="attackHeight"/> when not set.</summary>
    public Transform? attackPoint;

    public float attackHeight = 1f;
    public float attackRange = 1.8f;
    public float sightRange = 16f;
    public float moveSpeed = 2.5f;
    public float telegraphTime = 0.6f;
    public float attackCooldown = 1.5f;

    /// <summary>Damage in percent of attack (or magic attack when <see cref="magic"/>).</summary>
    public int attackPower = 100;

    public bool magic;
    public int element = CharacterStatus.PlainElement;
    public float hitStun = 0.25f;

    /// <summary>Shown while the attack winds up: the warning the player reads.</summary>
    public GameObject? telegraph;

    protected override void Awake()
    {
        status = GetComponent<CharacterStatus>();
        mover = GetComponent<CharacterMover>();
        animator = GetComponent<Animator>();
        telegraph?.SetActive(false);
        status?.onHit.AddPersistentListener(OnHit);
        status?.onDeath.AddPersistentListener(OnDeath);
    }

    public void Update()
    {
        if (status is { dead: true }) return;
        float dt = Time.deltaTime;
        cooldownLeft -= dt;
        if (windupLeft > 0f)
        {
            WindUp(dt);
            return;
        }
        if (stunLeft > 0f)
        {
            stunLeft -= dt;
            return;
        }
        if (!HasTarget(dt)) return;
        var offset = Flat(target!.transform.position - transform.position);
        float distance = offset.Length();
        if (distance > attackRange)
        {
            mover?.Move(offset, moveSpeed);
            return;
        }
        Face(offset);
        if (cooldownLeft > 0f) return;
        windupLeft = telegraphTime;
        telegraph?.SetActive(true);
        if (windupLeft <= 0f) Strike();
    }

    private void WindUp(float dt)
    {
        if (target.IsAlive() && !target.dead) Face(Flat(target.transform.position - transform.position));
        windupLeft -= dt;
        if (windupLeft <= 0f) Strike();
    }

    private void Strike()
    {
        windupLeft = 0f;
        cooldownLeft = attackCooldown;
        telegraph?.SetActive(false);
        animator?.Play(CharacterAnimations.Attack);
        if (attackPrefab is null) return;
        var at = attackPoint.IsAlive() ? attackPoint.position : transform.position + new Vector3(0f, attackHeight, 0f);
        int stat = status is null ? 10 : magic ? status.totalStatus.matk : status.totalStatus.atk;
        BulletStatus.Fire(attackPrefab, gameObject, at, (int)Math.Max(1L, (long)stat * attackPower / 100), element);
    }

    private bool HasTarget(float dt)
    {
        if (target.IsAlive() && !target.dead && target.isActiveAndEnabled
            && Flat(target.transform.position - transform.position).LengthSquared() <= sightRange * sightRange) return true;
        target = null;
        searchLeft -= dt;
        if (searchLeft > 0f) return false;
        searchLeft = SearchInterval;
        target = GameRun.Current.GetSystem<RpgRegistry>().NearestOpponent(tag, transform.position, sightRange);
        return target is not null;
    }

    private void OnHit()
    {
        if (windupLeft <= 0f) stunLeft = hitStun;
    }

    private void OnDeath()
    {
        windupLeft = 0f;
        telegraph?.SetActive(false);
        animator?.Play(CharacterAnimations.Death);
    }

    private void Face(Vector3 offset)
    {
        if (offset.LengthSquared() > 1e-6f) transform.rotation = Rotations.LookRotation(offset, Vector3.UnitY);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

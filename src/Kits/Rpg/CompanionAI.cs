using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Kits.Pedestrians;
using Kits.ThirdPerson;

namespace Kits.Rpg;

/// <summary>
/// A companion that fights at its master's side: it keeps near the master, and when a living enemy comes within
/// <see cref="engageRange"/> it runs to the nearest one and punches it on a cooldown until it dies. Enemies are
/// the combat kit's and the other side of the action-RPG fight; with a character status of its own it hits as
/// hard as its attack stat and stops when it dies. It walks through the character mover on the same object.
/// </summary>
public sealed class CompanionAI : Component, IUpdatable
{
    private CharacterMover? mover;
    private Animator? animator;
    private CharacterStatus? status;
    private Transform? targetTransform;
    private float cooldownLeft;
    private float searchLeft;

    /// <summary>The character the companion follows and fights for.</summary>
    public Transform? master;

    /// <summary>How close to the master the companion stops.</summary>
    public float followDistance = 2.5f;

    /// <summary>Farther than this from the master the companion runs to catch up.</summary>
    public float catchUpDistance = 6f;

    public float walkSpeed = 2.5f;
    public float runSpeed = 5.5f;

    /// <summary>How far from the companion an enemy is taken on.</summary>
    public float engageRange = 12f;

    public float attackRange = 1.5f;
    public float attackDamage = 12f;
    public float attackCooldown = 0.8f;

    /// <summary>Seconds between looks for a new enemy while there is none.</summary>
    public float searchInterval = 0.25f;

    /// <summary>The enemy it is fighting, if any.</summary>
    public IDamageable? target { get; private set; }

    protected override void Awake()
    {
        mover = GetComponent<CharacterMover>();
        animator = GetComponent<Animator>();
        status = GetComponent<CharacterStatus>();
    }

    public void Update()
    {
        float dt = Time.deltaTime;
        cooldownLeft -= dt;
        if (mover is null || !mover.isActiveAndEnabled || status is { dead: true }) return;
        if (HasTarget() || FindTarget(dt)) Fight();
        else Follow();
    }

    private bool HasTarget()
    {
        if (target is Component { isActiveAndEnabled: true } && !target.isDead
            && Flat(targetTransform!.position - transform.position).Length() <= engageRange) return true;
        target = null;
        targetTransform = null;
        return false;
    }

    // A new enemy is looked for a few times a second, not every frame.
    private bool FindTarget(float dt)
    {
        searchLeft -= dt;
        if (searchLeft > 0f) return false;
        searchLeft = searchInterval;
        var position = transform.position;
        var brawler = GameRun.Current.GetSystem<CombatRegistry>().Nearest(position, engageRange, transform.forward);
        string side = status is null ? RpgSides.Ally : tag;
        var monster = GameRun.Current.GetSystem<RpgRegistry>().NearestOpponent(side, position, engageRange);
        Component? nearest = brawler;
        if (monster is not null && (brawler is null
            || Flat(monster.transform.position - position).LengthSquared() < Flat(brawler.transform.position - position).LengthSquared()))
        {
            nearest = monster;
        }
        target = nearest as IDamageable;
        targetTransform = nearest?.transform;
        return target is not null;
    }

    private void Fight()
    {
        var offset = Flat(targetTransform!.position - transform.position);
        float distance = offset.Length();
        if (distance > attackRange)
        {
            Walk(offset, run: true);
            return;
        }
        Walk(Vector3.Zero, run: false);
        if (distance > 1e-4f) transform.rotation = Rotations.LookRotation(offset, Vector3.UnitY);
        if (cooldownLeft > 0f) return;
        cooldownLeft = attackCooldown;
        animator?.Play(CharacterAnimations.Punch);
        target!.TakeDamage(status is null ? attackDamage : status.totalStatus.atk, transform);
    }

    private void Follow()
    {
        if (!master.IsAlive())
        {
            Walk(Vector3.Zero, run: false);
            return;
        }
        var offset = Flat(master.position - transform.position);
        float distance = offset.Length();
        Walk(distance > followDistance ? offset : Vector3.Zero, run: distance > catchUpDistance);
    }

    private void Walk(Vector3 direction, bool run)
    {
        bool moving = direction != Vector3.Zero;
        if (moving) mover!.Move(direction, run ? runSpeed : walkSpeed);
        animator?.SetBool(CharacterAnimations.IsRunning, moving && run);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Kits.ThirdPerson;

/// <summary>
/// The combat side of an enemy: health, hit reactions, a melee attack on the player when in reach, and the
/// death step, played as the death animation or as a pure ragdoll (the body topples as a physical body).
/// It closes in on the player itself unless something else (a navigation AI) moves it.
/// </summary>
[RunScoped]
public sealed class EnemyCombatAI : Component, IUpdatable, IDamageable
{
    private const string PlayerTag = "Player";
    private const float SearchInterval = 0.5f;
    private const float KnockBackDrag = 15f;

    private readonly Vitals vitals = new() { healthRecovery = 0f };
    private IDamageable? victim;
    private Transform? victimTransform;
    private float stunLeft;
    private float cooldownLeft;
    private float searchLeft;
    private Vector3 shove;
    private Animator? animator;

    /// <summary>Raised once per death: the enemy, and whether the death plays as an animation (false: a pure ragdoll).</summary>
    public static event Action<EnemyCombatAI, bool>? OnDeathStep;

    public int maxHealth = 50;
    public float attackDamage = 8f;
    public float attackRange = 1.6f;
    public float attackCooldown = 1.5f;

    /// <summary>How long a hit stops the enemy from moving and attacking.</summary>
    public float hitStun = 0.4f;

    /// <summary>Walk up to the player; off when a navigation AI on the same object does the moving.</summary>
    public bool chaseTarget = true;
    public float chaseSpeed = 3f;
    public float engageRange = 15f;

    /// <summary>The death is a pure ragdoll rather than a death animation.</summary>
    public bool deathByRagdoll;

    public GameEvent onHit { get; } = new();
    public GameEvent onAttack { get; } = new();
    public GameEvent onDeath { get; } = new();

    public float currentHealth => vitals.currentHealth;

    public bool isDead { get; private set; }

    /// <summary>Push given to a ragdoll by the blow that killed it.</summary>
    public float ragdollPush = 4f;

    /// <summary>Metres per second a blow sends the enemy back, fading within a fraction of a second.</summary>
    public float knockBack = 2f;

    /// <summary>Health left, from 1 (unhurt) to 0.</summary>
    public float healthFraction => vitals.maxHealth > 0 ? vitals.currentHealth / vitals.maxHealth : 0f;

    protected override void Awake()
    {
        vitals.maxHealth = maxHealth;
        vitals.Fill();
        animator = GetComponent<Animator>();
    }

    protected override void OnEnable() => GameRun.Current.GetSystem<CombatRegistry>().Add(this);

    protected override void OnDisable() => GameRun.Current.GetSystem<CombatRegistry>().Remove(this);

    public void Update()
    {
        if (isDead) return;
        float dt = Time.deltaTime;
        cooldownLeft -= dt;
        Recoil(dt);
        if (stunLeft > 0f)
        {
            stunLeft -= dt;
            return;
        }
        if (!FindVictim()) return;
        var offset = victimTransform!.position - transform.position;
        offset.Y = 0f;
        float distance = offset.Length();
        if (distance > engageRange) return;
        if (distance > 1e-4f) transform.rotation = Rotations.LookRotation(offset, Vector3.UnitY);
        if (distance <= attackRange)
        {
            if (cooldownLeft <= 0f) Attack();
        }
        else if (chaseTarget)
        {
            float step = MathF.Min(chaseSpeed * dt, distance - attackRange);
            transform.position += offset / distance * step;
        }
    }

    public void TakeDamage(float amount, Transform? attacker)
    {
        if (isDead || !isActiveAndEnabled) return;
        bool fatal = vitals.TakeDamage(amount);
        stunLeft = hitStun;
        if (!fatal) shove += Away(attacker) * knockBack;
        GameRun.Current.GetSystem<CombatRegistry>().ReportHit(new HitReport(transform, attacker, amount, fatal));
        onHit.Invoke();
        if (fatal) Die(attacker);
        else animator?.Play(CharacterAnimations.HitReact);
    }

    // The shove fades fast; whatever moves the enemy (its own chase or a navigation agent) carries on from there.
    private void Recoil(float dt)
    {
        if (shove == Vector3.Zero) return;
        transform.position += shove * dt;
        float speed = shove.Length();
        shove = speed <= KnockBackDrag * dt ? Vector3.Zero : shove * (1f - KnockBackDrag * dt / speed);
    }

    private Vector3 Away(Transform? attacker)
    {
        var away = attacker is null ? -transform.forward : transform.position - attacker.position;
        away.Y = 0f;
        return away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.Zero;
    }

    private void Attack()
    {
        cooldownLeft = attackCooldown;
        animator?.Play(CharacterAnimations.Attack);
        onAttack.Invoke();
        victim!.TakeDamage(attackDamage, transform);
    }

    private void Die(Transform? attacker)
    {
        isDead = true;
        GameRun.Current.GetSystem<CombatRegistry>().Remove(this);
        if (deathByRagdoll) Topple(attacker);
        else animator?.Play(CharacterAnimations.Death);
        onDeath.Invoke();
        OnDeathStep?.Invoke(this, !deathByRagdoll);
    }

    // The animation lets go and the body falls as physics has it, pushed away from the blow.
    private void Topple(Transform? attacker)
    {
        if (animator is not null) animator.enabled = false;
        if (GetComponent<Collider>() is null) gameObject.AddComponent<CapsuleCollider>().center = new Vector3(0f, 0.9f, 0f);
        var body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.isKinematic = false;
        body.useGravity = true;
        var away = Away(attacker);
        body.AddForceAtPosition((away + Vector3.UnitY * 0.3f) * ragdollPush, transform.position + Vector3.UnitY * 1.5f, ForceMode.VelocityChange);
    }

    // The player is looked up again only when gone, and then at most twice a second.
    private bool FindVictim()
    {
        if (!victimTransform.IsAlive())
        {
            searchLeft -= Time.deltaTime;
            if (searchLeft > 0f) return false;
            searchLeft = SearchInterval;
            var player = GameObject.FindWithTag(PlayerTag);
            victim = player?.GetComponent<IDamageable>();
            victimTransform = victim is null ? null : player!.transform;
        }
        return victim is { isDead: false };
    }
}

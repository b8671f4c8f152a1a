using Engine.Animation;
using Engine.Core;

namespace Kits.ThirdPerson;

/// <summary>
/// The hero's punches and kicks. Each costs stamina and hits the locked-on enemy if it is in reach, otherwise
/// the nearest enemy in front. Punches alternate between the right and the left hand; a weapon in the right
/// hand adds its damage to right punches.
/// </summary>
public sealed class MeleeCombat : Component, IUpdatable
{
    private const float FrontCone = 0.3f;

    private float recoverLeft;
    private bool leftNext;
    private MeleeManager? melee;
    private LockOn? lockOn;
    private Vitals? vitals;
    private Animator? animator;

    public float punchDamage = 10f;
    public float kickDamage = 16f;
    public float reach = 1.6f;
    public float punchStamina = 8f;
    public float kickStamina = 14f;

    /// <summary>Time after an attack before the next one.</summary>
    public float punchTime = 0.35f;
    public float kickTime = 0.6f;

    public GameEvent onRightPunch { get; } = new();
    public GameEvent onLeftPunch { get; } = new();
    public GameEvent onKick { get; } = new();

    public bool isAttacking => recoverLeft > 0f;

    protected override void Awake()
    {
        melee = GetComponent<MeleeManager>();
        lockOn = GetComponent<LockOn>();
        vitals = GetComponent<ThirdPersonController>()?.vitals;
        animator = GetComponent<Animator>();
    }

    public void Update() => recoverLeft -= Time.deltaTime;

    /// <summary>Throws a punch; returns false when still recovering or out of stamina.</summary>
    public bool Punch()
    {
        bool right = !leftNext;
        var weapon = right && melee?.rightWeapon is { } held ? held.GetComponent<MeleeWeapon>() : null;
        if (!Begin(punchStamina, punchTime)) return false;
        leftNext = right;
        animator?.Play(CharacterAnimations.Punch);
        (right ? onRightPunch : onLeftPunch).Invoke();
        Strike(punchDamage + (weapon?.damage ?? 0f), reach + (weapon?.extraReach ?? 0f));
        return true;
    }

    public bool Kick()
    {
        if (!Begin(kickStamina, kickTime)) return false;
        animator?.Play(CharacterAnimations.Kick);
        onKick.Invoke();
        Strike(kickDamage, reach);
        return true;
    }

    private bool Begin(float stamina, float recover)
    {
        if (isAttacking) return false;
        if (vitals is not null && !vitals.TrySpendStamina(stamina)) return false;
        recoverLeft = recover;
        return true;
    }

    private void Strike(float damage, float strikeReach)
    {
        var victim = LockedInReach(strikeReach)
            ?? GameRun.Current.GetSystem<CombatRegistry>().Nearest(transform.position, strikeReach, transform.forward, FrontCone);
        victim?.TakeDamage(damage, transform);
    }

    private EnemyCombatAI? LockedInReach(float strikeReach)
    {
        var locked = lockOn?.target;
        if (locked is null || locked.isDead) return null;
        var offset = locked.transform.position - transform.position;
        offset.Y = 0f;
        return offset.Length() <= strikeReach ? locked : null;
    }
}

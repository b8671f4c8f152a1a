using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Kits.Events;
using Kits.ThirdPerson;

namespace Kits.Rpg;

/// <summary>
/// The player's attacks: a basic attack on a key and skills on keys that cost mana, each firing a bullet from
/// the attack point filled in with the player as shooter and damage from the player's stats. The player turns to
/// the nearest enemy in front before firing. It remembers the current companion and makes its object the main
/// player when it wakes.
/// </summary>
public sealed class AttackTrigger : Component, IUpdatable
{
    private CharacterStatus? status;
    private Animator? animator;
    private float attackCooldownLeft;

    public Template? attackPrefab;
    public KeyCode attackKey = KeyCode.J;

    /// <summary>The left mouse button attacks too.</summary>
    public bool mouseAttack = true;

    public float attackCooldown = 0.4f;

    /// <summary>Damage of the basic attack in percent of attack.</summary>
    public int attackPower = 100;

    /// <summary>Where bullets appear; the object itself, raised by <see cref="attackHeight"/>, when not set.</summary>
    public Transform? attackPoint;

    public float attackHeight = 1.2f;

    /// <summary>How far ahead an enemy is turned to before firing.</summary>
    public float aimRange = 14f;

    public List<SkillSetting> skill = [];

    /// <summary>The current companion, if one was summoned.</summary>
    public GameObject? pet;

    /// <summary>The skill used last, or -1; -2 after a basic attack.</summary>
    public int lastUsed { get; private set; } = -1;

    public GameEvent onNoMana { get; } = new();

    protected override void Awake()
    {
        status = GetComponent<CharacterStatus>();
        animator = GetComponent<Animator>();
        StoryState.Current.mainPlayer = gameObject;
    }

    public void Update()
    {
        float dt = Time.deltaTime;
        attackCooldownLeft -= dt;
        for (int i = 0; i < skill.Count; i++) skill[i].cooldownLeft = MathF.Max(0f, skill[i].cooldownLeft - dt);
        if (status is { dead: true } || StoryState.Current.freezePlayer) return;
        if (Input.GetKeyDown(attackKey) || (mouseAttack && Input.GetMouseButtonDown(0))) BasicAttack();
        for (int i = 0; i < skill.Count; i++)
        {
            if (Input.GetKeyDown(skill[i].key)) UseSkill(i);
        }
    }

    public bool BasicAttack()
    {
        if (attackPrefab is null || attackCooldownLeft > 0f || status is { dead: true }) return false;
        attackCooldownLeft = attackCooldown;
        lastUsed = -2;
        animator?.Play(CharacterAnimations.Punch);
        Fire(attackPrefab, Damage(attackPower, magic: false), CharacterStatus.PlainElement);
        return true;
    }

    /// <summary>Uses skill <paramref name="index"/> if it is ready and the mana is there; false otherwise.</summary>
    public bool UseSkill(int index)
    {
        if (index < 0 || index >= skill.Count) return false;
        var chosen = skill[index];
        if (chosen.skillPrefab is null || chosen.cooldownLeft > 0f || status is { dead: true }) return false;
        if (status is not null && !status.TrySpendMana(chosen.manaCost))
        {
            onNoMana.Invoke();
            return false;
        }
        chosen.cooldownLeft = chosen.cooldown;
        lastUsed = index;
        animator?.Play(CharacterAnimations.Attack);
        Fire(chosen.skillPrefab, Damage(chosen.power, chosen.magic), chosen.element);
        return true;
    }

    private int Damage(int power, bool magic)
    {
        int stat = status is null ? 10 : magic ? status.totalStatus.matk : status.totalStatus.atk;
        return (int)Math.Max(1L, (long)stat * power / 100);
    }

    private void Fire(Template prefab, int damage, int element)
    {
        AimAtNearestEnemy();
        var at = attackPoint.IsAlive() ? attackPoint.position : transform.position + new Vector3(0f, attackHeight, 0f);
        BulletStatus.Fire(prefab, gameObject, at, damage, element);
    }

    private void AimAtNearestEnemy()
    {
        var target = GameRun.Current.GetSystem<RpgRegistry>().NearestOpponent(tag, transform.position, aimRange, transform.forward, 0.3f);
        if (target is null) return;
        var offset = target.transform.position - transform.position;
        offset.Y = 0f;
        if (offset.LengthSquared() > 1e-6f) transform.rotation = Rotations.LookRotation(offset, Vector3.UnitY);
    }
}

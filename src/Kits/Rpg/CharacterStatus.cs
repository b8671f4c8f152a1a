using System.Numerics;
using Engine.Core;
using Kits.ThirdPerson;

namespace Kits.Rpg;

/// <summary>
/// A fighter of the action-RPG pieces: level, health, mana and experience, the stats of its level plus what
/// equipment or buffs add, how much of each element's damage it takes, and where it should appear in the next
/// scene. Damage, experience and death go through here; health and mana regrow slowly while it lives.
/// </summary>
public sealed class CharacterStatus : Component, IUpdatable, IDamageable
{
    /// <summary>Element 0, plain damage: defence reduces it. Every other element is magic, reduced by magic defence.</summary>
    public const int PlainElement = 0;

    private float healthRegrowth;
    private float manaRegrowth;

    public string characterName = "";
    public int level = 1;
    public int health = 100;
    public int mana = 100;
    public int exp;

    /// <summary>Experience needed for the next level.</summary>
    public int maxExp = 100;

    /// <summary>The stats of the current level.</summary>
    public StatSet status = new();

    /// <summary>What equipment and buffs add on top of <see cref="status"/>.</summary>
    public StatSet addStatus = new(0, 0, 0, 0, 0, 0);

    /// <summary>Added to <see cref="status"/> at every level-up.</summary>
    public StatSet statusGrowth = new(0, 0, 0, 0, 0, 0);

    /// <summary>Each level needs this many times the experience of the one before.</summary>
    public float expGrowth = 1.3f;

    /// <summary>Percent of each element's damage taken, by element number; elements beyond the list take 100.</summary>
    public int[] elementEffective = [100, 100, 100, 100];

    /// <summary>Health and mana regained per second while alive.</summary>
    public float healthRegen;
    public float manaRegen;

    /// <summary>Name of the scene object the player spawner of the next scene places this character at.</summary>
    public string spawnPointName = "";

    /// <summary>The model that draws this character (its own object when not set).</summary>
    public GameObject? mainModel;

    /// <summary>Remove the object this long after death; below 0 it stays (the player, whose scene decides).</summary>
    public float removeDelay = 1.5f;

    /// <summary>Height above the feet at which damage figures appear.</summary>
    public float textHeight = 2.2f;

    public bool dead { get; private set; }

    /// <summary>The stats that count: <see cref="status"/> plus <see cref="addStatus"/>.</summary>
    public StatSet totalStatus { get; } = new();

    public GameEvent onHit { get; } = new();
    public GameEvent onDeath { get; } = new();
    public GameEvent onLevelUp { get; } = new();

    /// <summary>The last damage taken, after defences.</summary>
    public int lastDamage { get; private set; }

    bool IDamageable.isDead => dead;

    protected override void Awake()
    {
        mainModel ??= gameObject;
        RefreshTotals();
    }

    protected override void OnEnable() => GameRun.Current.GetSystem<RpgRegistry>().Add(this);

    protected override void OnDisable() => GameRun.Current.GetSystem<RpgRegistry>().Remove(this);

    /// <summary>Works out <see cref="totalStatus"/> again after a stat changed, keeping health and mana within it.</summary>
    public void RefreshTotals()
    {
        status.AddInto(addStatus, totalStatus);
        health = Math.Clamp(health, 0, Math.Max(0, totalStatus.health));
        mana = Math.Clamp(mana, 0, Math.Max(0, totalStatus.mana));
    }

    /// <summary>
    /// Takes damage of an element: plain damage is cut by defence, magic by magic defence (each point of it
    /// takes one percent off, at most 90), then scaled by <see cref="elementEffective"/>. Any hit does at least
    /// 1. Returns the figure shown over the character, or empty when it was already dead.
    /// </summary>
    public string OnDamage(int amount, int element)
    {
        if (dead || !isActiveAndEnabled) return "";
        int defence = element == PlainElement ? totalStatus.def : totalStatus.mdef;
        long reduced = (long)Math.Max(0, amount) * (100 - Math.Clamp(defence, 0, 90)) / 100;
        int effective = element >= 0 && element < elementEffective.Length ? elementEffective[element] : 100;
        int damage = (int)Math.Clamp(reduced * Math.Max(0, effective) / 100, 1, int.MaxValue);
        lastDamage = damage;
        health = Math.Max(0, health - damage);
        var text = NumberTexts.Of(damage);
        DamageNumbers.Current?.Show(transform.position + new Vector3(0f, textHeight, 0f), text,
            CompareTag(RpgSides.Player) ? DamageTextKind.PlayerHurt : DamageTextKind.EnemyHurt);
        onHit.Invoke();
        if (health <= 0) Death();
        return text;
    }

    void IDamageable.TakeDamage(float amount, Transform? attacker) => OnDamage((int)MathF.Round(amount), PlainElement);

    /// <summary>Adds experience; each time it reaches <see cref="maxExp"/> the character goes up a level.</summary>
    public void GainEXP(int gain)
    {
        if (dead || gain <= 0) return;
        exp += gain;
        DamageNumbers.Current?.Show(transform.position + new Vector3(0f, textHeight + 0.4f, 0f), "+" + NumberTexts.Of(gain) + " EXP", DamageTextKind.Experience);
        while (maxExp > 0 && exp >= maxExp)
        {
            exp -= maxExp;
            LevelUp();
        }
    }

    /// <summary>One level up: the stats grow, the next level needs more, and health and mana fill.</summary>
    public void LevelUp()
    {
        level++;
        for (int i = 0; i < StatSet.Count; i++) status[i] += statusGrowth[i];
        maxExp = Math.Max(1, (int)MathF.Round(maxExp * expGrowth));
        RefreshTotals();
        health = totalStatus.health;
        mana = totalStatus.mana;
        DamageNumbers.Current?.Show(transform.position + new Vector3(0f, textHeight + 0.8f, 0f), "LEVEL UP", DamageTextKind.LevelUp);
        onLevelUp.Invoke();
    }

    /// <summary>Spends mana if there is enough.</summary>
    public bool TrySpendMana(int cost)
    {
        if (dead || mana < cost) return false;
        mana -= cost;
        return true;
    }

    public void Heal(int healthGain, int manaGain)
    {
        if (dead) return;
        health = Math.Min(totalStatus.health, health + Math.Max(0, healthGain));
        mana = Math.Min(totalStatus.mana, mana + Math.Max(0, manaGain));
    }

    /// <summary>Health and mana full again, alive (the player coming back after a defeat).</summary>
    public void Revive()
    {
        dead = false;
        RefreshTotals();
        health = totalStatus.health;
        mana = totalStatus.mana;
        GameRun.Current.GetSystem<RpgRegistry>().Add(this);
    }

    /// <summary>Dies once: the death event, then the object is removed after <see cref="removeDelay"/>.</summary>
    public void Death()
    {
        if (dead) return;
        dead = true;
        health = 0;
        GameRun.Current.GetSystem<RpgRegistry>().Remove(this);
        onDeath.Invoke();
        if (removeDelay >= 0f) Destroy(gameObject, removeDelay);
    }

    public void Update()
    {
        if (dead) return;
        float dt = Time.deltaTime;
        Regrow(ref healthRegrowth, healthRegen * dt, ref health, totalStatus.health);
        Regrow(ref manaRegrowth, manaRegen * dt, ref mana, totalStatus.mana);
    }

    // Whole points are added as the fraction adds up.
    private static void Regrow(ref float fraction, float gain, ref int value, int max)
    {
        if (value >= max)
        {
            fraction = 0f;
            return;
        }
        fraction += gain;
        if (fraction < 1f) return;
        int whole = (int)fraction;
        fraction -= whole;
        value = Math.Min(max, value + whole);
    }
}

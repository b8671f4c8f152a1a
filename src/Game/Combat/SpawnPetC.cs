using Engine.Core;
using Kits.Rpg;

namespace Game.Combat;

/// <summary>
/// On a summoning bullet: creates a companion for whoever fired it, replacing the one it had, optionally with
/// stats scaled to the summoner's level, then removes the bullet.
/// </summary>
public sealed class SpawnPetC : Component
{
    public Template? petPrefab;
    public float additionY = 0.3f;
    public bool autoSetLvStatus;
    public int maxLevel = 100;
    public StatSet minStatus = new();
    public StatSet maxStatus = new();

    /// <summary>The summoner's level when the stats were scaled.</summary>
    public int currentLv = 1;

    protected override void Start()
    {
        var summoner = GetComponent<BulletStatus>()?.shooter;
        if (petPrefab is not null && summoner.IsAlive()) Summon(summoner);
        Destroy(gameObject);
    }

    private void Summon(GameObject summoner)
    {
        var attack = summoner.GetComponent<AttackTrigger>();
        if (attack?.pet is { } old && old.IsAlive())
        {
            if (old.GetComponent<CharacterStatus>() is { } oldStatus) oldStatus.Death();
            else Destroy(old);
        }
        var at = transform.position;
        var pet = Instantiate(petPrefab!, new System.Numerics.Vector3(at.X, at.Y + additionY, at.Z), summoner.transform.rotation);
        if (pet.GetComponent<CompanionAI>() is { } companion) companion.master = summoner.transform;
        if (attack is not null) attack.pet = pet;
        if (!autoSetLvStatus || pet.GetComponent<CharacterStatus>() is not { } petStatus) return;
        currentLv = summoner.GetComponent<CharacterStatus>()?.level ?? 1;
        Scale(petStatus.status);
        petStatus.RefreshTotals();
        petStatus.health = petStatus.totalStatus.health;
        petStatus.mana = petStatus.totalStatus.mana;
    }

    /// <summary>
    /// Each stat from <see cref="minStatus"/> at level 1 to <see cref="maxStatus"/> at <see cref="maxLevel"/>, the two
    /// shares truncated apart. A <see cref="maxLevel"/> below 2 cannot be scaled; it is logged and the full stats given.
    /// </summary>
    public void Scale(StatSet into)
    {
        if (maxLevel < 2)
        {
            Debug.Log($"SpawnPetC: maxLevel must be at least 2, not {maxLevel}; the companion gets maxStatus.");
            into.CopyFrom(maxStatus);
            return;
        }
        for (int i = 0; i < StatSet.Count; i++)
        {
            int low = (maxLevel - currentLv) * minStatus[i] / (maxLevel - 1);
            int high = (currentLv - 1) * maxStatus[i] / (maxLevel - 1);
            into[i] = low + high;
        }
    }
}

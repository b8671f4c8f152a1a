/*
 * Turns the arena's tuning into templates for the player's character and its summoned spirit. Hero
 * puts together the body, movement, stats, attacks and the components for defeat and falling, and
 * fills the skill slots with bullets from ArenaBullets. It makes the spirit's template along the
 * way and passes it to the skills, so that the summoning one can spawn it. The tuning is read
 * inside the lambdas, when an object is built, not when the template is made.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using Game.Names;
using Game.Scenes.Characters;
using Game.Scenes.Effects;
using Kits.Pedestrians;
using Kits.Rpg;
using Kits.ThirdPerson;

namespace Game.Scenes.Level1;

/// <summary>The arena hero and the spirit it summons, built from the arena's tuning.</summary>
public static class ArenaHero
{
    /// <summary>
    /// ArenaHeroLife looks up an object of this name when it revives the hero, so the scene's spawn
    /// point has to carry it.
    /// </summary>
    public const string SpawnPointName = "PlayerSpawn1";

    public static Template Hero(ArenaTuning tuning) => new("Player", () =>
    {
        var hero = CharacterBuilder.Humanoid("Player", PeopleLooks.Embedded.Hero, Vector3.Zero);
        (hero.tag, hero.layer) = (Tags.Player, Layers.Hero);
        // Centring the capsule at half its height puts its bottom at the object's origin, where
        // the feet are.
        var feet = hero.AddComponent<CharacterController>();
        (feet.center, feet.height, feet.radius) = (new Vector3(0f, CharacterBuilder.Height * 0.5f, 0f), CharacterBuilder.Height, 0.35f);
        var walker = hero.AddComponent<ThirdPersonController>();
        (walker.walkSpeed, walker.runSpeed) = (tuning.Hero.WalkSpeed, tuning.Hero.RunSpeed);
        // Read once while the hero is being built: the main camera has to exist by then, or the
        // walker is left with null.
        walker.cameraTransform = Camera.main?.transform;
        hero.AddComponent<ThirdPersonInput>();

        var h = tuning.Hero;
        // The removeDelay of -1, unlike the positive delays of spirit and monsters, goes with
        // ArenaHeroLife, which revives this same object after a defeat instead of building
        // another.
        var status = hero.AddComponent<CharacterStatus>();
        status.characterName = "Hero";
        status.status = h.Stats.ToStatSet();
        status.statusGrowth = h.Growth.ToStatSet();
        (status.health, status.mana, status.maxExp, status.expGrowth) = (h.Stats.Health, h.Stats.Mana, h.FirstLevelExp, h.ExpGrowth);
        (status.healthRegen, status.manaRegen, status.removeDelay, status.spawnPointName) = (h.HealthRegen, h.ManaRegen, -1f, SpawnPointName);

        var attack = hero.AddComponent<AttackTrigger>();
        (attack.attackPrefab, attack.attackCooldown, attack.attackPower) = (ArenaBullets.Slash(h.AttackRange), h.AttackCooldown, h.AttackPower);
        // One spirit template serves the whole loop; skills other than the summon receive it and
        // ignore it.
        var pet = Spirit(tuning.Pet);
        foreach (var skill in tuning.Skills)
        {
            // Slots are added in the order of the tuning's list. ArenaOverlay.Build takes its
            // titles in list order too, so both need the same list for titles and slots to agree.
            attack.skill.Add(new SkillSetting
            {
                name = skill.Name, key = skill.Key, skillPrefab = ArenaBullets.Skill(skill, pet, tuning.Pet), manaCost = skill.ManaCost,
                cooldown = skill.Cooldown, power = skill.Power, magic = skill.Magic, element = skill.Element,
            });
        }
        var life = hero.AddComponent<ArenaHeroLife>();
        (life.spawnPointName, life.reviveDelay, life.levelUpBurst) = (SpawnPointName, h.ReviveDelay, ArenaEffects.LevelUp());
        // Handles falls rather than defeats: it gets the start position and the height limit,
        // while ArenaHeroLife brings back a hero who has died.
        var fall = hero.AddComponent<Spawner>();
        (fall.startPosition, fall.underY) = (tuning.Arena.PlayerSpawn, tuning.Arena.FallLimit);
        return hero;
    });

    /// <summary>The spirit: a glowing companion that follows the hero and fights its foes.</summary>
    public static Template Spirit(PetTuning tuning) => new("Spirit", () =>
    {
        var spirit = CharacterBuilder.Humanoid("Spirit", new PersonLook { Shirt = Color.FromHex(0x1ABC9C), Jacket = Color.FromHex(0x0E7A66), Hair = Engine.Animation.HairStyle.Bald }, Vector3.Zero);
        (spirit.tag, spirit.layer) = (RpgSides.Ally, Layers.Hero);
        var feet = spirit.AddComponent<CharacterController>();
        (feet.center, feet.height, feet.radius) = (new Vector3(0f, CharacterBuilder.Height * 0.5f, 0f), CharacterBuilder.Height, 0.35f);
        spirit.AddComponent<CharacterMover>().turnSpeed = 540f;
        var status = spirit.AddComponent<CharacterStatus>();
        status.characterName = "Spirit";
        // Begins at the low end of the range; ArenaBullets.Summon hands the same MinStatus,
        // together with MaxStatus and the top level, to the component that spawns the pet.
        status.status = tuning.MinStatus.ToStatSet();
        status.removeDelay = 0.6f;
        var companion = spirit.AddComponent<CompanionAI>();
        (companion.walkSpeed, companion.runSpeed, companion.engageRange) = (tuning.WalkSpeed, tuning.RunSpeed, 14f);
        spirit.AddComponent<IgnorePlayerCollisionC>();
        ArenaEffects.Glow("Wisp", PrimitiveType.Sphere, Color.FromHex(0x5CFFB0), new Vector3(0f, 2.2f, 0f), new Vector3(0.3f), spirit.transform);
        var aura = new GameObject("Aura");
        // Keeping the local position makes the offset below count from the spirit, one unit above
        // its feet, wherever it is spawned.
        aura.transform.SetParent(spirit.transform, worldPositionStays: false);
        aura.transform.localPosition = new Vector3(0f, 1f, 0f);
        ParticleLooks.Get(ParticleLooks.SpiritAura).ApplyTo(aura.AddComponent<ParticleSystem>());
        return spirit;
    });
}

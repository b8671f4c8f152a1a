/*
 * Assembles the arena's two kinds of monster from tuning: a melee brute and a shooting spitter,
 * told apart by the Shooter flag. Kind returns a template whose lambda calls Build, which adds the
 * body, stats, AI, attack and warning, and finally the component that handles what is left at
 * death. That component is given the monster's own template, so the same kind can be spawned
 * again. Positions of the attack point, the warning and the bullet depend on one another across
 * Build, Telegraph and ArenaBullets.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Names;
using Kits.Pedestrians;
using Kits.Rpg;

namespace Game.Scenes.Level1;

/// <summary>
/// The arena's monsters, built of blocks and balls: the brute, who walks up and smashes the ground in front of
/// it after a red circle warns where, and the spitter, who keeps its distance and spits globs after a line
/// shows where it aims. Each flashes white when hit and bursts, drops an orb and is brought back when it dies.
/// </summary>
public static class ArenaMonsters
{
    public static Template Kind(MonsterTuning tuning, ArenaLayout layout)
    {
        // The template must refer to itself, so the variable is declared first. The lambda
        // captures the variable, not its value, and sees the finished template as long as it runs
        // after the assignment below.
        Template kind = null!;
        kind = new Template(tuning.Name, () => Build(tuning, layout, kind));
        return kind;
    }

    private static GameObject Build(MonsterTuning tuning, ArenaLayout layout, Template kind)
    {
        var monster = new GameObject(tuning.Name) { tag = RpgSides.Enemy, layer = Layers.Enemy };
        // Centre 0.9 is half of height 1.8, so the capsule stands on the object's origin; the
        // parts are placed upwards from there.
        var feet = monster.AddComponent<CharacterController>();
        (feet.center, feet.height, feet.radius) = (new Vector3(0f, 0.9f, 0f), 1.8f, 0.55f);
        monster.AddComponent<CharacterMover>().turnSpeed = 540f;
        var status = monster.AddComponent<CharacterStatus>();
        status.characterName = tuning.Name;
        status.status = tuning.Stats.ToStatSet();
        // Current health is set apart from the stat set, which holds the same figure as a stat.
        status.health = tuning.Stats.Health;
        // The spread gives each monster its own collection, so a change to one does not reach the
        // shared tuning.
        status.elementEffective = [.. tuning.ElementEffective];
        status.removeDelay = 1.4f;
        if (tuning.Shooter) SpitterBody(monster.transform, tuning.Colour);
        else BruteBody(monster.transform, tuning.Colour);

        var ai = monster.AddComponent<MonsterAI>();
        (ai.moveSpeed, ai.attackRange, ai.sightRange) = (tuning.MoveSpeed, tuning.AttackRange, tuning.SightRange);
        (ai.telegraphTime, ai.attackCooldown, ai.attackPower, ai.magic) = (tuning.TelegraphTime, tuning.AttackCooldown, tuning.AttackPower, tuning.Shooter);
        // A bare child that marks where attacks start; it turns and moves with the monster.
        var point = new GameObject("AttackPoint").transform;
        point.SetParent(monster.transform, worldPositionStays: false);
        // The brute's point lies 1.3 ahead, the same distance as the circle in Telegraph, and the
        // spitter's is 1.1 high, like the aim line. Move them together, or the warning will show
        // the wrong place.
        point.localPosition = tuning.Shooter ? new Vector3(0f, 1.1f, 0.7f) : new Vector3(0f, 0.8f, 1.3f);
        ai.attackPoint = point;
        // Glob gets the attack range and flies somewhat beyond it; Smash takes no tuning, so its
        // size is the same for each brute.
        ai.attackPrefab = tuning.Shooter ? ArenaBullets.Glob(tuning.BulletSpeed, tuning.AttackRange) : ArenaBullets.Smash();
        ai.telegraph = Telegraph(monster.transform, tuning);

        monster.AddComponent<HitFlash>();
        // Passing kind along lets the dead monster be replaced by one of its own sort, after the
        // delay and random offset that the layout sets for all monsters.
        var remains = monster.AddComponent<MonsterRemains>();
        (remains.kind, remains.expDrop, remains.respawnDelay, remains.respawnRandom) = (kind, tuning.ExpDrop, layout.RespawnDelay, layout.RespawnRandom);
        remains.deathBurst = ArenaEffects.Death(tuning.Colour);
        remains.expOrb = ArenaEffects.ExpOrbTemplate();
        return monster;
    }

    private static void BruteBody(Transform root, Color colour)
    {
        var dark = Darker(colour, 0.6f);
        Part(root, "Body", PrimitiveType.Box, colour, new Vector3(0f, 1.0f, 0f), new Vector3(1.2f, 1.2f, 0.9f));
        Part(root, "Head", PrimitiveType.Box, dark, new Vector3(0f, 1.85f, 0.15f), new Vector3(0.6f, 0.5f, 0.6f));
        Part(root, "HornL", PrimitiveType.Box, Color.FromHex(0xEDE3C8), new Vector3(-0.3f, 2.2f, 0.15f), new Vector3(0.12f, 0.35f, 0.12f));
        Part(root, "HornR", PrimitiveType.Box, Color.FromHex(0xEDE3C8), new Vector3(0.3f, 2.2f, 0.15f), new Vector3(0.12f, 0.35f, 0.12f));
        Part(root, "ArmL", PrimitiveType.Box, dark, new Vector3(-0.8f, 0.9f, 0.2f), new Vector3(0.35f, 1.1f, 0.4f));
        Part(root, "ArmR", PrimitiveType.Box, dark, new Vector3(0.8f, 0.9f, 0.2f), new Vector3(0.35f, 1.1f, 0.4f));
        Part(root, "LegL", PrimitiveType.Box, dark, new Vector3(-0.3f, 0.2f, 0f), new Vector3(0.35f, 0.45f, 0.4f));
        Part(root, "LegR", PrimitiveType.Box, dark, new Vector3(0.3f, 0.2f, 0f), new Vector3(0.35f, 0.45f, 0.4f));
        // The head's front face is at 0.15 + 0.3 = 0.45, so eyes at 0.46 stand just clear of it
        // and are not hidden inside.
        ArenaEffects.Glow("Eyes", PrimitiveType.Box, Color.FromHex(0xFFE14D), new Vector3(0f, 1.9f, 0.46f), new Vector3(0.4f, 0.08f, 0.02f), root);
    }

    private static void SpitterBody(Transform root, Color colour)
    {
        Part(root, "Stalk", PrimitiveType.Cylinder, Darker(colour, 0.55f), new Vector3(0f, 0.45f, 0f), new Vector3(0.35f, 0.45f, 0.35f));
        Part(root, "Body", PrimitiveType.Sphere, colour, new Vector3(0f, 1.15f, 0f), new Vector3(1.1f, 1f, 1.1f));
        // A cylinder stands upright by default; a quarter turn about x points it forwards. Part
        // returns the renderer so that this turn can be added.
        Part(root, "Mouth", PrimitiveType.Cylinder, Darker(colour, 0.5f), new Vector3(0f, 1.1f, 0.55f), new Vector3(0.35f, 0.12f, 0.35f))
            .transform.localRotation = Rotations.Euler(90f, 0f, 0f);
        ArenaEffects.Glow("Eye", PrimitiveType.Sphere, Color.FromHex(0x9DFF3D), new Vector3(0f, 1.45f, 0.45f), new Vector3(0.3f), root);
    }

    /// <summary>
    /// Scaling the colour may scale its alpha as well, so alpha is put back to 1 to keep the part
    /// opaque.
    /// </summary>
    private static Color Darker(Color colour, float k) => (colour * k).WithAlpha(1f);

    /// <summary>
    /// Parts are lit, unlike those made by ArenaEffects.Glow, and have no collider added here; the
    /// character controller stands for the whole body.
    /// </summary>
    private static MeshRenderer Part(Transform root, string name, PrimitiveType type, Color colour, Vector3 at, Vector3 size)
    {
        var part = Primitives.Create(type, name, new Material(colour), root);
        part.transform.localPosition = at;
        part.transform.localScale = size;
        return part;
    }

    // The warning: a red circle on the ground where the smash lands, or a line along the spitter's aim.
    private static GameObject Telegraph(Transform root, MonsterTuning tuning)
    {
        var warning = new GameObject("Telegraph");
        // As a child placed in local space, the warning turns with the monster and so shows where
        // it is facing.
        warning.transform.SetParent(root, worldPositionStays: false);
        var red = Color.FromHex(0xFF2D2D);
        if (tuning.Shooter)
        {
            // A box grows both ways from its centre, so the centre is half the range plus 0.6.
            // With a range of 10 it sits at 5.6 and the line runs from 0.6 to 10.6, starting in
            // front of the body.
            ArenaEffects.Glow("AimLine", PrimitiveType.Box, Color.FromHex(0xE04DFF), new Vector3(0f, 1.1f, tuning.AttackRange / 2f + 0.6f),
                new Vector3(0.08f, 0.08f, tuning.AttackRange), warning.transform);
        }
        else
        {
            // The 2.4 scale is a little over the 2.2 that Smash's trigger of radius 1.1 spans;
            // resize them together. The slight height keeps the disc from flickering against the
            // floor.
            ArenaEffects.Glow("SmashCircle", PrimitiveType.Cylinder, red, new Vector3(0f, 0.03f, 1.3f), new Vector3(2.4f, 0.01f, 2.4f), warning.transform);
        }
        // Both kinds also get this mark overhead, which can be seen when the ground is hidden.
        ArenaEffects.Glow("Alert", PrimitiveType.Box, red, new Vector3(0f, 2.7f, 0f), new Vector3(0.14f, 0.4f, 0.14f), warning.transform);
        return warning;
    }
}

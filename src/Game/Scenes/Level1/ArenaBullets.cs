/*
 * Makes the templates from which the arena's attacks are spawned, each wrapping a lambda that
 * assembles one fresh bullet object. Most recipes start from Ball, which gives the trigger,
 * status, hit sparks and glow, and then add a mover component that sets how the bullet travels and
 * how long it lasts. Skill chooses the recipe from the tuning's Mover; a split shot needs a second
 * template for its pieces, and a summon has no ball at all. ArenaHero hangs the slash and the
 * skills on the hero, while ArenaMonsters arms its monsters with Smash and Glob.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using Kits.Rpg;

namespace Game.Scenes.Level1;

/// <summary>The bullets of the arena: the hero's slash and skills, built from their tuning, and the monsters' attacks.</summary>
public static class ArenaBullets
{
    /// <summary>A glowing trigger ball with a kinematic body and a bullet status, sparking in its colour where it hits.</summary>
    private static (GameObject Bullet, BulletStatus Status) Ball(string name, float radius, Color colour, bool rigidBody = true)
    {
        var bullet = new GameObject(name);
        // The attached blade asks for no body of its own, as it rides on its parent instead of
        // flying.
        if (rigidBody)
        {
            var body = bullet.AddComponent<Rigidbody>();
            (body.useGravity, body.isKinematic) = (false, true);
        }
        var volume = bullet.AddComponent<SphereCollider>();
        (volume.radius, volume.isTrigger) = (radius, true);
        var status = bullet.AddComponent<BulletStatus>();
        status.hitEffect = ArenaEffects.Hit(colour);
        // Blades finds this child again by the bullet's name plus "Glow", so the suffix must stay
        // the same in both places.
        ArenaEffects.Glow(name + "Glow", PrimitiveType.Sphere, colour, Vector3.Zero, new Vector3(radius * 1.6f), bullet.transform);
        return (bullet, status);
    }

    /// <summary>
    /// Reach is speed times duration, so a caller that wants a given distance divides it by the
    /// speed.
    /// </summary>
    private static void Straight(GameObject bullet, float speed, float duration)
    {
        var shot = bullet.AddComponent<BulletShotC>();
        (shot.Speed, shot.duration) = (speed, duration);
    }

    /// <summary>The basic attack: a short, quick slash ahead of the hero.</summary>
    public static Template Slash(float range) => new("Slash", () =>
    {
        var (bullet, _) = Ball("Slash", 0.6f, Color.FromHex(0xF4F7FF));
        // The lifetime is worked out from the reach: a range of 4 at speed 16 gives 0.25 seconds.
        // The two 16s must change together or the slash no longer ends at its range.
        Straight(bullet, 16f, range / 16f);
        return bullet;
    });

    /// <summary>
    /// The pet arguments matter to the summon alone. Delayed, attached, bomb and plain skills all
    /// fall to the last arm and are told apart in SkillBullet.
    /// </summary>
    public static Template Skill(SkillTuning skill, Template pet, PetTuning petTuning) => skill.Mover switch
    {
        SkillMover.Summon => Summon(skill, pet, petTuning),
        SkillMover.Split => Split(skill),
        _ => new Template(skill.Name, () => SkillBullet(skill)),
    };

    private static GameObject SkillBullet(SkillTuning skill)
    {
        var (bullet, status) = Ball(skill.Name, skill.Size, skill.Colour, rigidBody: skill.Mover != SkillMover.Attached);
        switch (skill.Mover)
        {
            case SkillMover.Delayed:
                var orb = bullet.AddComponent<DelayBulletMove>();
                (orb.delay, orb.speed, orb.duration) = (skill.Delay, skill.Speed, skill.Duration);
                status.penetrate = true;
                break;
            case SkillMover.Attached:
                var blade = bullet.AddComponent<BulletSetParentC>();
                (blade.duration, blade.penetrate) = (skill.Duration, true);
                // The mover and the status each carry a penetrate flag of their own, so both are
                // set here, as in Smash.
                status.penetrate = true;
                Blades(bullet.transform, skill);
                break;
            case SkillMover.Bomb:
                Straight(bullet, skill.Speed, skill.Duration);
                (status.bombHitSetting.enable, status.bombHitSetting.bombRadius) = (true, skill.Radius);
                status.bombHitSetting.bombEffect = ArenaEffects.Blast();
                break;
            // Split and Summon are taken out by Skill before this point, so what lands here flies
            // as a plain straight shot.
            default:
                Straight(bullet, skill.Speed, skill.Duration);
                break;
        }
        return bullet;
    }

    // The whirl blade's look: a ring of blades round the hero at its reach, in place of the ball.
    private static void Blades(Transform ring, SkillTuning skill)
    {
        // The ball's glow is shrunk to a small core rather than removed. The lookup must succeed,
        // since a null here would throw.
        ring.Find(skill.Name + "Glow")!.localScale = new Vector3(0.3f);
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees close the circle. With a Size of 2 each blade sits 1.6
            // from the hero and is 1 long.
            var turn = Rotations.Euler(0f, i * 45f, 0f);
            var blade = ArenaEffects.Glow("Blade", PrimitiveType.Box, skill.Colour, Vector3.Transform(new Vector3(0f, 0f, skill.Size * 0.8f), turn),
                new Vector3(0.12f, 0.12f, skill.Size * 0.5f), ring);
            // The further 60 degrees slant each blade away from the spoke it sits on, so the ring
            // looks like a whirl and not a star.
            blade.transform.localRotation = turn * Rotations.Euler(0f, 60f, 0f);
        }
    }

    private static Template Split(SkillTuning skill)
    {
        // Built once, outside the shot's own lambda, so every shot of this skill shares the one
        // piece template.
        var piece = new Template(skill.Name + " piece", () =>
        {
            var (bullet, _) = Ball(skill.Name + " piece", skill.Size * 0.7f, skill.Colour);
            // A piece gets only the time left after the split: a Duration of 1.5 with a Delay of
            // 0.5 leaves 1 second. Delay must therefore stay below Duration.
            Straight(bullet, skill.Speed * 1.1f, skill.Duration - skill.Delay);
            bullet.AddComponent<BulletChildGetDamageC>();
            return bullet;
        });
        return new Template(skill.Name, () =>
        {
            var (bullet, _) = Ball(skill.Name, skill.Size, skill.Colour);
            Straight(bullet, skill.Speed, skill.Duration);
            var split = bullet.AddComponent<SplitShot>();
            (split.piece, split.pieces, split.spread, split.splitAfter) = (piece, skill.Pieces, skill.Spread, skill.Delay);
            return bullet;
        });
    }

    /// <summary>
    /// The cast object carries no collider, body or glow, only a status and the component that is
    /// given the pet template and both ends of its stat range.
    /// </summary>
    private static Template Summon(SkillTuning skill, Template pet, PetTuning tuning) => new(skill.Name, () =>
    {
        var call = new GameObject(skill.Name);
        call.AddComponent<BulletStatus>();
        var spawn = call.AddComponent<SpawnPetC>();
        (spawn.petPrefab, spawn.autoSetLvStatus, spawn.maxLevel, spawn.additionY) = (pet, true, tuning.MaxLevel, tuning.AdditionY);
        spawn.minStatus = tuning.MinStatus.ToStatSet();
        spawn.maxStatus = tuning.MaxStatus.ToStatSet();
        return call;
    });

    /// <summary>A brute's smash: a wide blow in front of it that rides with it for a moment.</summary>
    public static Template Smash() => new("Smash", () =>
    {
        var (bullet, status) = Ball("Smash", 1.1f, Color.FromHex(0xFF4A3D));
        status.penetrate = true;
        var blow = bullet.AddComponent<BulletSetParentC>();
        (blow.duration, blow.penetrate) = (0.2f, true);
        return bullet;
    });

    /// <summary>A spitter's glob: a slow shot the hero can sidestep.</summary>
    public static Template Glob(float speed, float range) => new("Glob", () =>
    {
        var (bullet, _) = Ball("Glob", 0.3f, Color.FromHex(0x9DFF3D));
        // The glob flies 1.4 times the attack range: range 10 at speed 8 lasts 1.75 seconds and
        // covers 14, so backing just out of range does not escape it. Speed must not be 0.
        Straight(bullet, speed, range * 1.4f / speed);
        return bullet;
    });
}

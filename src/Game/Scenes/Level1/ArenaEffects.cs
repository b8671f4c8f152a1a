using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Game.Combat;

namespace Game.Scenes.Level1;

/// <summary>The arena's one-off effects: sparks of a hit, the blast of a bomb, the burst of a death, a level-up and a taken orb.</summary>
public static class ArenaEffects
{
    /// <summary>A burst of sparks of one colour that removes itself once they have faded.</summary>
    public static Template Burst(string name, Color colour, int count, float speed, float size, float lifetime, float gravity = 0.5f) =>
        new(name, () => BurstObject(name, colour, count, speed, size, lifetime, gravity));

    private static GameObject BurstObject(string name, Color colour, int count, float speed, float size, float lifetime, float gravity)
    {
        var burst = new GameObject(name);
        var sparks = burst.AddComponent<ParticleSystem>();
        sparks.looping = false;
        sparks.duration = 0.2f;
        sparks.emissionRate = 0f;
        sparks.bursts.Add(new ParticleBurst(0f, count));
        sparks.shape = ParticleShape.Sphere;
        sparks.shapeRadius = 0.3f;
        sparks.startLifetime = new ParticleRange(lifetime * 0.6f, lifetime);
        sparks.startSpeed = new ParticleRange(speed * 0.5f, speed);
        sparks.startSize = size;
        sparks.startColor = colour.ToVector4();
        sparks.gravityModifier = gravity;
        sparks.sizeOverLifetime = (1f, 0f);
        sparks.maxParticles = count;
        EngineObject.Destroy(burst, lifetime + 0.3f);
        return burst;
    }

    public static Template Hit(Color colour) => Burst("HitSparks", colour, 14, 4f, 0.18f, 0.35f);

    public static Template Blast() => Burst("MeteorBlast", Color.FromHex(0xFF6A2A), 90, 9f, 0.45f, 0.8f, gravity: 0.2f);

    public static Template Death(Color colour) => Burst("DeathBurst", colour, 40, 5f, 0.3f, 0.8f);

    public static Template LevelUp() => Burst("LevelUpBurst", Color.FromHex(0xFFD24A), 70, 4f, 0.3f, 1.2f, gravity: -0.4f);

    /// <summary>The sparkle of a taken experience orb; it grants the experience the orb sets on it.</summary>
    public static Template ExpSparkle() => new("ExpSparkle", () =>
    {
        var sparkle = BurstObject("ExpSparkle", Color.FromHex(0x7FD7FF), 24, 2.5f, 0.2f, 0.7f, gravity: -0.3f);
        sparkle.AddComponent<GainEXPC>();
        return sparkle;
    });

    /// <summary>A bobbing orb of experience that drifts to the hero.</summary>
    public static Template ExpOrbTemplate() => new("ExpOrb", () =>
    {
        var orb = Glow("ExpOrb", PrimitiveType.Sphere, Color.FromHex(0x54D0FF), Vector3.Zero, new Vector3(0.45f)).gameObject;
        var volume = orb.AddComponent<Engine.Physics.SphereCollider>();
        (volume.radius, volume.isTrigger) = (0.8f, true);
        orb.AddComponent<ExpOrb>().reward = ExpSparkle();
        return orb;
    });

    /// <summary>An unlit shape: it glows in any light.</summary>
    public static MeshRenderer Glow(string name, PrimitiveType type, Color colour, Vector3 localPosition, Vector3 scale, Transform? parent = null)
    {
        var renderer = Primitives.Create(type, name, new Material(colour) { unlit = true }, parent);
        renderer.transform.localPosition = localPosition;
        renderer.transform.localScale = scale;
        return renderer;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Game.Combat;
using Game.Scenes.Effects;

namespace Game.Scenes.Level1;

/// <summary>The arena's one-off effects: sparks of a hit, the blast of a bomb, the burst of a death, a level-up and a taken orb.</summary>
public static class ArenaEffects
{
    /// <summary>A burst of sparks, in <paramref name="colour"/> if given, that removes itself once they have faded.</summary>
    private static Template Burst(string name, string effect, Color? colour = null) => new(name, () => BurstObject(name, effect, colour));

    private static GameObject BurstObject(string name, string effect, Color? colour)
    {
        var burst = new GameObject(name);
        var sparks = burst.AddComponent<ParticleSystem>();
        var look = ParticleLooks.Get(effect);
        look.ApplyTo(sparks);
        if (colour is { } c) sparks.startColor = c.ToVector4();
        EngineObject.Destroy(burst, look.StartLifetime.Y + 0.3f);
        return burst;
    }

    public static Template Hit(Color colour) => Burst("HitSparks", ParticleLooks.ArenaHit, colour);

    public static Template Blast() => Burst("MeteorBlast", ParticleLooks.ArenaBlast);

    public static Template Death(Color colour) => Burst("DeathBurst", ParticleLooks.ArenaDeath, colour);

    public static Template LevelUp() => Burst("LevelUpBurst", ParticleLooks.ArenaLevelUp);

    /// <summary>The sparkle of a taken experience orb; it grants the experience the orb sets on it.</summary>
    public static Template ExpSparkle() => new("ExpSparkle", () =>
    {
        var sparkle = BurstObject("ExpSparkle", ParticleLooks.ArenaExpSparkle, colour: null);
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

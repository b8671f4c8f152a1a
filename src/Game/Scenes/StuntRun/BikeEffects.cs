using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Particles;
using Game.Missions;
using Game.Scenes.Effects;

namespace Game.Scenes.StuntRun;

/// <summary>The bike's engine hum, the rear wheel's dust and the crash sounds.</summary>
internal static class BikeEffects
{
    public static void AddEngineSound(GameObject body)
    {
        var engine = body.AddComponent<AudioSource>();
        engine.clip = SoundBank.EngineHum;
        engine.loop = true;
        engine.volume = 0.5f;
        engine.spatialBlend = 1f;
    }

    public static void AddCrashSounds(BodyTrigger trigger)
    {
        trigger.bonesCrackSound = SoundBank.BonesCrack;
        trigger.hitSound = SoundBank.Crash;
        trigger.oohCrowdSound = SoundBank.CrowdOoh;
    }

    /// <summary>
    /// The "backflip particle" and "frontflip particle" objects that the bike looks up by name: a star above the
    /// rider for each flip. They ride along, so a bike re-created at a checkpoint brings its own.
    /// </summary>
    public static void AddFlipStars(Transform body)
    {
        Star(body, "backflip particle", ParticleLooks.BackflipStar);
        Star(body, "frontflip particle", ParticleLooks.FrontflipStar);
    }

    private static void Star(Transform body, string name, string effect)
    {
        var star = new GameObject(name);
        star.transform.SetParent(body, false);
        star.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        star.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        ParticleLooks.Get(effect).ApplyTo(star.AddComponent<ParticleSystem>());
    }

    /// <summary>Dust thrown back by the rear wheel; the bike starts and stops it.</summary>
    public static ParticleSystem AddDust(Transform bike, Vector3 at)
    {
        var dust = new GameObject("dirt");
        dust.transform.SetParent(bike, false);
        dust.transform.localPosition = at;
        // Thrown up and back, against the direction of travel.
        dust.transform.localRotation = Rotations.Euler(-35f, -90f, 0f);
        var particles = dust.AddComponent<ParticleSystem>();
        ParticleLooks.Get(ParticleLooks.BikeDust).ApplyTo(particles);
        return particles;
    }
}

using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Particles;
using Game.Missions;

namespace Game.Scenes.StuntRun;

/// <summary>The bike's engine hum, the rear wheel's dust and the crash sounds.</summary>
internal static class BikeEffects
{
    private static readonly Vector4 DustColour = new(0.62f, 0.52f, 0.38f, 0.8f);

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
        Star(body, "backflip particle", new Vector4(1f, 0.62f, 0.11f, 1f));
        Star(body, "frontflip particle", new Vector4(0.24f, 0.8f, 0.5f, 1f));
    }

    private static void Star(Transform body, string name, Vector4 colour)
    {
        var star = new GameObject(name);
        star.transform.SetParent(body, false);
        star.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        star.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        var particles = star.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        particles.startLifetime = 1f;
        particles.startSpeed = 2f;
        particles.startSize = 1.2f;
        particles.startColor = colour;
        particles.sizeOverLifetime = (1f, 0.2f);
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
        particles.playOnAwake = false;
        particles.emissionRate = 40f;
        particles.startLifetime = 0.6f;
        particles.startSpeed = 2.5f;
        particles.startSize = 0.25f;
        particles.startColor = DustColour;
        particles.gravityModifier = 0.4f;
        particles.shapeAngle = 20f;
        particles.sizeOverLifetime = (0.6f, 1.8f);
        particles.maxParticles = 80;
        return particles;
    }
}

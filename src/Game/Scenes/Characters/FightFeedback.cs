using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Game.Combat;

namespace Game.Scenes.Characters;

/// <summary>The scene's hit feedback: flashes, hot sparks that fall fast, camera shake, kill marks and enemy bars.</summary>
public static class FightFeedback
{
    public static HitFeedback Build()
    {
        var feedback = new GameObject("HitFeedback").AddComponent<HitFeedback>();
        var sparks = new GameObject("HitSparks");
        sparks.transform.SetParent(feedback.transform);
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        particles.looping = false;
        particles.emissionRate = 0f;
        particles.shape = ParticleShape.Sphere;
        particles.shapeRadius = 0.08f;
        particles.startLifetime = new ParticleRange(0.18f, 0.35f);
        particles.startSpeed = new ParticleRange(2.5f, 5.5f);
        particles.startSize = new ParticleRange(0.14f, 0.28f);
        particles.startColor = new Vector4(1f, 0.82f, 0.3f, 1f);
        particles.gravityModifier = 1.2f;
        particles.sizeOverLifetime = (1f, 0.3f);
        particles.maxParticles = 200;
        feedback.sparks = particles;
        return feedback;
    }
}

using Engine.Core;
using Engine.Particles;
using Game.Combat;
using Game.Scenes.Effects;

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
        ParticleLooks.Get(ParticleLooks.HitSparks).ApplyTo(particles);
        feedback.sparks = particles;
        return feedback;
    }
}

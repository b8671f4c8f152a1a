using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Game.Level;
using Kits.Minimap;
using Kits.Pedestrians;
using Kits.Rpg;
using Kits.ThirdPerson;

namespace Game.Scenes.Characters;

/// <summary>
/// The ally the level screen's ally button calls: a fighter in a green jacket who follows the hero and takes
/// on the enemies near by, shown on the minimap and arriving in a puff of green sparks.
/// </summary>
public static class AllyBuilder
{
    public const string Name = "Ally";

    private static readonly Vector4 SparkColour = new(0.45f, 1f, 0.55f, 1f);

    public static Template Template() => new(Name, Build);

    private static GameObject Build()
    {
        var ally = CharacterBuilder.Humanoid(Name, PeopleLooks.Embedded.Ally, Vector3.Zero);
        var feet = ally.AddComponent<CharacterController>();
        feet.center = new Vector3(0f, CharacterBuilder.Height * 0.5f, 0f);
        feet.height = CharacterBuilder.Height;
        feet.radius = 0.35f;
        ally.AddComponent<CharacterMover>().turnSpeed = 540f;
        ally.AddComponent<CompanionAI>().master = CurrentHero();
        ally.AddComponent<MapMarker>().kind = MarkerKind.Ally;
        ally.AddComponent<PersonalSpace>().radius = 0.38f;
        ArrivalBurst(ally.transform);
        return ally;
    }

    private static Transform? CurrentHero() =>
        MyGameManager.instance is { } manager ? manager.Player[manager.PlayerId].transform : null;

    // One burst when the ally appears; the sparks stay where it landed.
    private static void ArrivalBurst(Transform ally)
    {
        var burst = new GameObject("ArrivalBurst");
        burst.transform.SetParent(ally, worldPositionStays: false);
        burst.transform.localPosition = new Vector3(0f, 1f, 0f);
        var sparks = burst.AddComponent<ParticleSystem>();
        sparks.looping = false;
        sparks.duration = 0.5f;
        sparks.emissionRate = 0f;
        sparks.bursts.Add(new ParticleBurst(0f, 40));
        sparks.shape = ParticleShape.Sphere;
        sparks.shapeRadius = 0.6f;
        sparks.startLifetime = new ParticleRange(0.5f, 0.9f);
        sparks.startSpeed = new ParticleRange(1.5f, 3.5f);
        sparks.startSize = 0.25f;
        sparks.startColor = SparkColour;
        sparks.gravityModifier = 0.3f;
        sparks.sizeOverLifetime = (1f, 0f);
        sparks.maxParticles = 40;
    }
}

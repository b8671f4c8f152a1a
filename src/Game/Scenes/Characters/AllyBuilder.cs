using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Game.Level;
using Game.Scenes.Effects;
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
        ParticleLooks.Get(ParticleLooks.AllyArrival).ApplyTo(burst.AddComponent<ParticleSystem>());
    }
}

using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Kits.Minimap;
using Kits.ThirdPerson;
using Game.Names;

namespace Game.Scenes.Characters;

/// <summary>People of the level: an articulated figure playing the kits' state machine.</summary>
public static class CharacterBuilder
{
    public const float Height = 1.8f;

    public static GameObject Humanoid(string name, PersonLook look, Vector3 position, float yaw = 0f)
    {
        var character = new GameObject(name);
        character.transform.position = position;
        character.transform.rotation = Rotations.Euler(0f, yaw, 0f);
        Figures.Humanoid(character, look.ToFigure());
        character.AddComponent<FigureRenderer>();
        Grounded(character);
        character.AddComponent<Animator>().runtimeAnimatorController = CharacterAnimations.Controller();
        return character;
    }

    /// <summary>A soft shadow at the feet, a little wider across the shoulders than deep.</summary>
    public static BlobShadow Grounded(GameObject character)
    {
        var shadow = character.AddComponent<BlobShadow>();
        shadow.size = new Vector2(0.9f, 0.7f);
        return shadow;
    }

    /// <summary>The gold-jacketed mission giver: a trigger the hero walks into, with a map marker.</summary>
    public static GameObject MissionGiver(Vector3 position, float yaw, float reach = 0.8f)
    {
        var giver = Humanoid("MissionGiver", PeopleLooks.Embedded.MissionGiver, position, yaw);
        giver.tag = Tags.MissionGiver;
        Body(giver, trigger: true, reach);
        giver.AddComponent<MapMarker>().kind = MarkerKind.MissionGiver;
        return giver;
    }

    /// <summary>A capsule round the figure: solid for the hero's own moves, or a trigger that the hero walks into.</summary>
    public static CapsuleCollider Body(GameObject character, bool trigger, float radius = 0.4f)
    {
        var body = character.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, Height * 0.5f, 0f);
        body.height = Height;
        body.radius = radius;
        body.isTrigger = trigger;
        return body;
    }
}

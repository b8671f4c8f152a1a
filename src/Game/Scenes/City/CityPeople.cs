using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Kits.Pedestrians;
using Kits.ThirdPerson;
using Game.Scenes.Characters;
using Game.Names;

namespace Game.Scenes.City;

/// <summary>The people of the district: the mission giver, passers-by on their rounds and the hostage.</summary>
internal static class CityPeople
{

    public static GameObject MissionGiver(Vector3 position)
    {
        var giver = CharacterBuilder.MissionGiver(position, 200f, reach: 0.9f);
        giver.AddComponent<MissionGiverStepsAside>().Body = giver.GetComponent<CapsuleCollider>()!;
        // A ring of light at his feet, so he is found from down the street.
        var halo = Primitives.Create(PrimitiveType.Cylinder, "Halo", new Material(Color.FromHex(0xFFB020, 0.55f)) { unlit = true }, giver.transform);
        halo.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        halo.transform.localScale = new Vector3(2.2f, 0.02f, 2.2f);
        return giver;
    }

    /// <summary>
    /// Passers-by, one for each block but the park, walking round its sidewalk. Touched by the hero, a passer-by
    /// turns on him.
    /// </summary>
    public static void PassersBy(Transform parent)
    {
        int index = 0;
        foreach (var centre in CityLayout.BlockCentres())
        {
            if (centre == CityLayout.Park) continue;
            var round = SidewalkRound(centre, clockwise: index % 2 == 0);
            var human = CharacterBuilder.Humanoid($"PasserBy {index}", PeopleLooks.Embedded.PasserBy(index), round[index % round.Length]);
            human.transform.SetParent(parent);
            human.tag = Tags.Human;
            // Only drawing reads a passer-by's bones: one out of view need not be posed.
            human.GetComponent<Animator>()!.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
            CharacterBuilder.Body(human, trigger: true, radius: 0.5f);
            human.AddComponent<CharacterMover>();
            var walker = human.AddComponent<PassiveAIControl>();
            walker.walkSpeed = 1.2f + index % 3 * 0.2f;
            foreach (var at in round)
            {
                var point = new GameObject("Waypoint").transform;
                point.SetParent(human.transform.parent);
                point.position = at;
                walker.waypoints.Add(point);
            }
            human.AddComponent<EnemyCombatAI>().enabled = false;
            index++;
        }
    }

    public static GameObject Hostage(Transform parent, Vector3 position)
    {
        var hostage = CharacterBuilder.Humanoid("Hostage", PeopleLooks.Embedded.Hostage, position, 0f);
        hostage.transform.SetParent(parent);
        return hostage;
    }

    /// <summary>The four corners of a block's sidewalk, in walking order.</summary>
    private static Vector3[] SidewalkRound(Vector2 centre, bool clockwise)
    {
        float d = CityLayout.BlockSize * 0.5f - 1.8f;
        Vector3[] corners =
        [
            new(centre.X - d, 0f, centre.Y - d), new(centre.X - d, 0f, centre.Y + d),
            new(centre.X + d, 0f, centre.Y + d), new(centre.X + d, 0f, centre.Y - d),
        ];
        if (!clockwise) Array.Reverse(corners);
        return corners;
    }
}

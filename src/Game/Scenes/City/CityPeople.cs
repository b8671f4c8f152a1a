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
    /// Passers-by, one for each block but the park, walking round its sidewalk; those by a crossing with zebras
    /// also cross to the next block over a zebra and back. Touched by the hero, a passer-by turns on him.
    /// </summary>
    public static void PassersBy(Transform parent)
    {
        int index = 0;
        foreach (var centre in CityLayout.BlockCentres())
        {
            if (centre == CityLayout.Park) continue;
            var route = ZebraRoute(centre) ?? SidewalkRound(centre);
            if (index % 2 == 1) Array.Reverse(route);
            int start = StartOf(route, centre, index);
            var human = CharacterBuilder.Humanoid($"PasserBy {index}", PeopleLooks.Embedded.PasserBy(index), route[start]);
            human.transform.SetParent(parent);
            human.tag = Tags.Human;
            // Only drawing reads a passer-by's bones: one out of view need not be posed.
            human.GetComponent<Animator>()!.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
            CharacterBuilder.Body(human, trigger: true, radius: 0.5f);
            human.AddComponent<CharacterMover>();
            var walker = human.AddComponent<PassiveAIControl>();
            walker.walkSpeed = 1.2f + index % 3 * 0.2f;
            // The route starts with the point after the one he stands at.
            for (int k = 1; k <= route.Length; k++)
            {
                var from = route[(start + k - 1) % route.Length];
                var at = route[(start + k) % route.Length];
                var point = new GameObject("Waypoint").transform;
                point.SetParent(human.transform.parent);
                point.position = at;
                if (CityLayout.IsOnStreet((from + at) * 0.5f)) point.gameObject.AddComponent<StreetCrossing>().watchedPoint = (from + at) * 0.5f;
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

    /// <summary>
    /// For a block at a crossing with zebras: round the block, over a zebra, round the block across the street and
    /// back over the same zebra. Not over the zebra where the hero starts, so nobody walks into him at once.
    /// </summary>
    private static Vector3[]? ZebraRoute(Vector2 block)
    {
        const float half = CityLayout.BlockPitch * 0.5f;
        foreach (var crossing in CityLayout.ZebraCrossings)
        {
            var side = block - crossing;
            if (MathF.Abs(MathF.Abs(side.X) - half) > 0.01f || MathF.Abs(MathF.Abs(side.Y) - half) > 0.01f) continue;
            // Over the street along Z first, then over the street along X.
            (Vector2 Block, Vector2 Zebra)[] ways =
            [
                (block with { X = crossing.X - side.X }, crossing + new Vector2(0f, MathF.Sign(side.Y) * CityLayout.ZebraDistance)),
                (block with { Y = crossing.Y - side.Y }, crossing + new Vector2(MathF.Sign(side.X) * CityLayout.ZebraDistance, 0f)),
            ];
            foreach (var (other, zebra) in ways)
            {
                if (OnZebra(CityLayout.HeroStart, zebra, crossing)) continue;
                return [.. RoundFrom(block, crossing), .. RoundFrom(other, crossing)];
            }
        }
        return null;
    }

    /// <summary>A block's sidewalk corners from the one at the crossing, round the block and back to it.</summary>
    private static Vector3[] RoundFrom(Vector2 block, Vector2 crossing)
    {
        var round = SidewalkRound(block);
        int first = 0;
        for (int i = 1; i < round.Length; i++)
        {
            if (Flat(round[i], crossing) < Flat(round[first], crossing)) first = i;
        }
        var from = new Vector3[round.Length + 1];
        for (int i = 0; i <= round.Length; i++) from[i] = round[(first + i) % round.Length];
        return from;

        static float Flat(Vector3 point, Vector2 to) => Vector2.Distance(new Vector2(point.X, point.Z), to);
    }

    /// <summary>Whether a point of the ground is on the zebra with the given middle, next to that crossing.</summary>
    private static bool OnZebra(Vector3 point, Vector2 zebra, Vector2 crossing)
    {
        var offset = new Vector2(point.X, point.Z) - zebra;
        // The zebra's width runs away from the crossing, its length across the street.
        bool alongX = MathF.Abs(zebra.Y - crossing.Y) < 0.01f;
        float width = alongX ? offset.X : offset.Y, length = alongX ? offset.Y : offset.X;
        return MathF.Abs(width) <= CityLayout.ZebraWidth * 0.5f && MathF.Abs(length) <= CityLayout.StreetWidth * 0.5f;
    }

    /// <summary>
    /// Where a passer-by starts on his route: at the far corner of his block from the crossing when it has one,
    /// two sides short of the kerb he crosses from (the hero starts by that crossing); else spread round the block
    /// by his number.
    /// </summary>
    private static int StartOf(Vector3[] route, Vector2 block, int index)
    {
        for (int k = 0; k < route.Length; k++)
        {
            var next = route[(k + 1) % route.Length];
            bool home = MathF.Abs(route[k].X - block.X) < CityLayout.BlockSize * 0.5f && MathF.Abs(route[k].Z - block.Y) < CityLayout.BlockSize * 0.5f;
            if (home && CityLayout.IsOnStreet((route[k] + next) * 0.5f)) return (k + route.Length - 2) % route.Length;
        }
        return index % route.Length;
    }

    /// <summary>The four corners of a block's sidewalk, in walking order.</summary>
    private static Vector3[] SidewalkRound(Vector2 centre)
    {
        float d = CityLayout.BlockSize * 0.5f - 1.8f;
        return
        [
            new(centre.X - d, 0f, centre.Y - d), new(centre.X - d, 0f, centre.Y + d),
            new(centre.X + d, 0f, centre.Y + d), new(centre.X + d, 0f, centre.Y - d),
        ];
    }
}

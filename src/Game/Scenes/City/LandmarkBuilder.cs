using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Game.Names;

namespace Game.Scenes.City;

/// <summary>
/// Builds the landmarks of "city-landmarks.json" into the district's static scenery: only their feet are solid
/// (the tower, the bridge's piers, the fountain's basin) and each is an obstacle to walkers. At dusk the bridge's
/// lanterns are lit; the tower's beacon always is.
/// </summary>
internal sealed class LandmarkBuilder(CityPalette palette, Shopfronts shops, NavMeshBuilder navigation, bool dusk)
{
    public const string GroupName = "Landmarks";

    private const float FloorHeight = 3.2f;
    private const float PodiumFloors = 2f;
    private const int ArchSegments = 10;
    private const float ArchRise = 4f;

    public void Build(Transform root, CityLandmarks landmarks)
    {
        var group = Scenery.Group(GroupName, root);
        foreach (var tower in landmarks.Towers) Tower(group, tower);
        foreach (var bridge in landmarks.Bridges) Bridge(group, bridge);
        foreach (var fountain in landmarks.Fountains) Fountain(group, fountain);
    }

    /// <summary>A plaza with a podium of shops, the shaft with its floors of windows, a narrower top and a lit beacon on a mast.</summary>
    private void Tower(Transform group, TowerLandmark data)
    {
        var body = new Material(data.Body);
        var glass = new Material(data.Glass);
        var crown = new Material(data.Crown);
        var tower = Scenery.Group(data.Name, group, new Vector3(data.Block.X, 0f, data.Block.Y));
        Scenery.Box("Plaza", palette.Stone, tower, new Vector3(0f, 0.025f, 0f), new Vector3(CityLayout.LotSize, 0.03f, CityLayout.LotSize));
        float podiumWidth = data.Width + 2f * TowerLandmark.PodiumMargin;
        float podiumHeight = PodiumFloors * FloorHeight;
        var podium = new Vector3(podiumWidth, podiumHeight, podiumWidth);
        Scenery.Box("Podium", body, tower, new Vector3(0f, podiumHeight * 0.5f, 0f), podium).Solid(Tags.Wall);
        for (int side = 0; side < 4; side++) shops.Build(tower, podiumWidth, podiumWidth * 0.5f, side * 90f, side + 40);
        CityScenery.WindowBand(tower, podium, 1.55f * FloorHeight, glass);
        Scenery.Box("Ledge", crown, tower, new Vector3(0f, podiumHeight + 0.15f, 0f), new Vector3(podiumWidth + 0.4f, 0.3f, podiumWidth + 0.4f));

        float topWidth = data.Width * 0.7f, topHeight = 3f * FloorHeight;
        float shaftHeight = data.Height - podiumHeight - topHeight;
        var shaft = new Vector3(data.Width, shaftHeight, data.Width);
        Scenery.Box("Shaft", body, tower, new Vector3(0f, podiumHeight + shaftHeight * 0.5f, 0f), shaft).Solid(Tags.Wall);
        for (float y = podiumHeight + 0.55f * FloorHeight; y < podiumHeight + shaftHeight - 0.8f; y += FloorHeight)
        {
            CityScenery.WindowBand(tower, shaft with { Y = 0f }, y, glass);
        }
        float topBase = podiumHeight + shaftHeight;
        Scenery.Box("Crown", crown, tower, new Vector3(0f, topBase + 0.2f, 0f), new Vector3(data.Width + 0.6f, 0.4f, data.Width + 0.6f));
        var top = new Vector3(topWidth, topHeight, topWidth);
        Scenery.Box("Top", glass, tower, new Vector3(0f, topBase + topHeight * 0.5f, 0f), top);
        Scenery.Box("Cap", crown, tower, new Vector3(0f, data.Height + 0.25f, 0f), new Vector3(topWidth + 0.4f, 0.5f, topWidth + 0.4f));
        Scenery.Piece(PrimitiveType.Cylinder, "Mast", palette.Metal, tower, new Vector3(0f, data.Height + 5f, 0f), new Vector3(0.5f, 4.5f, 0.5f));
        Scenery.Piece(PrimitiveType.Sphere, "Beacon", new Material(data.Beacon) { unlit = true }, tower, new Vector3(0f, data.Height + 9.8f, 0f), new Vector3(1.2f, 1.2f, 1.2f));
        navigation.AddObstacle(tower.localPosition + new Vector3(0f, podiumHeight * 0.5f, 0f), podium);
    }

    /// <summary>A steel arch over a deck across the street, hung from it, the deck on a pier at each end.</summary>
    private void Bridge(Transform group, BridgeLandmark data)
    {
        var steel = new Material(data.Steel);
        var bridge = Scenery.Group(data.Name, group, new Vector3(data.At.X, 0f, data.At.Y));
        // Built along local X; a street running east and west turns it a quarter.
        if (!data.SpansX) bridge.localRotation = Rotations.Euler(0f, 90f, 0f);
        float reach = BridgeLandmark.PierOffset, deck = data.Height;
        // The piers rise past the deck as pylons, a lantern on each.
        float pylon = deck + 1.6f;
        foreach (float end in new[] { -reach, reach })
        {
            Scenery.Box("Pier", steel, bridge, new Vector3(end, pylon * 0.5f, 0f), new Vector3(0.8f, pylon, 1.6f)).Solid(Tags.Wall);
            Scenery.Box("PierCap", palette.Stone, bridge, new Vector3(end, pylon + 0.15f, 0f), new Vector3(1f, 0.3f, 1.8f));
            Scenery.Box("Lantern", dusk ? palette.Lamp : palette.LampGlass, bridge, new Vector3(end, pylon + 0.55f, 0f), new Vector3(0.4f, 0.5f, 0.4f));
            var pier = Vector3.Transform(new Vector3(end, 0f, 0f), bridge.localRotation) + bridge.localPosition;
            navigation.AddObstacle(pier + new Vector3(0f, deck * 0.5f, 0f), data.SpansX ? new Vector3(0.8f, deck, 1.6f) : new Vector3(1.6f, deck, 0.8f));
        }
        float length = 2f * reach + 1f;
        Scenery.Box("Deck", palette.Stone, bridge, new Vector3(0f, deck + 0.25f, 0f), new Vector3(length, 0.5f, BridgeLandmark.DeckWidth));
        Scenery.Box("Girder", steel, bridge, new Vector3(0f, deck - 0.15f, 0f), new Vector3(length, 0.3f, 2.6f));
        foreach (float edge in new[] { -1.45f, 1.45f })
        {
            Scenery.Box("Rail", palette.Metal, bridge, new Vector3(0f, deck + 1.05f, edge), new Vector3(length, 0.08f, 0.08f));
            Scenery.Box("Parapet", palette.Metal, bridge, new Vector3(0f, deck + 0.7f, edge), new Vector3(length, 0.4f, 0.05f));
            Arch(bridge, steel, reach, deck + 0.5f, edge);
        }
    }

    /// <summary>One side's arch: straight segments along a curve from pier to pier, with a hanger down to the deck from each joint.</summary>
    private static void Arch(Transform bridge, Material steel, float reach, float foot, float edge)
    {
        var previous = new Vector2(-reach, foot);
        for (int i = 1; i <= ArchSegments; i++)
        {
            float t = (float)i / ArchSegments;
            float x = -reach + 2f * reach * t;
            var point = new Vector2(x, foot + ArchRise * 4f * t * (1f - t));
            var middle = (previous + point) * 0.5f;
            var step = point - previous;
            var segment = Scenery.Box("Arch", steel, bridge, new Vector3(middle.X, middle.Y, edge), new Vector3(step.Length() + 0.12f, 0.3f, 0.22f));
            segment.transform.localRotation = Rotations.Euler(0f, 0f, MathF.Atan2(step.Y, step.X) / Mathf.Deg2Rad);
            if (i < ArchSegments) Scenery.Box("Hanger", steel, bridge, new Vector3(x, (foot + point.Y) * 0.5f, edge), new Vector3(0.06f, point.Y - foot, 0.06f));
            previous = point;
        }
    }

    /// <summary>A stone basin with its water, a pillar holding a smaller bowl, and the jets and crown of spray over it.</summary>
    private void Fountain(Transform group, FountainLandmark data)
    {
        var spray = new Material(data.Spray) { unlit = true };
        var fountain = Scenery.Group(data.Name, group, new Vector3(data.At.X, 0f, data.At.Y));
        float basin = data.Radius * 2f;
        Scenery.Piece(PrimitiveType.Cylinder, "Basin", palette.Stone, fountain, new Vector3(0f, 0.35f, 0f), new Vector3(basin, 0.35f, basin)).Solid(Tags.Wall);
        Scenery.Piece(PrimitiveType.Cylinder, "Water", palette.Water, fountain, new Vector3(0f, 0.68f, 0f), new Vector3(basin - 0.6f, 0.04f, basin - 0.6f));
        Scenery.Piece(PrimitiveType.Cylinder, "Pillar", palette.Stone, fountain, new Vector3(0f, 1.2f, 0f), new Vector3(0.7f, 0.6f, 0.7f));
        float bowl = basin * 0.42f;
        Scenery.Piece(PrimitiveType.Cylinder, "Bowl", palette.Stone, fountain, new Vector3(0f, 1.9f, 0f), new Vector3(bowl, 0.12f, bowl));
        Scenery.Piece(PrimitiveType.Cylinder, "BowlWater", palette.Water, fountain, new Vector3(0f, 2.03f, 0f), new Vector3(bowl - 0.3f, 0.02f, bowl - 0.3f));
        Scenery.Piece(PrimitiveType.Cylinder, "Jet", spray, fountain, new Vector3(0f, 2.8f, 0f), new Vector3(0.3f, 0.8f, 0.3f));
        Scenery.Piece(PrimitiveType.Sphere, "Crown", spray, fountain, new Vector3(0f, 3.6f, 0f), new Vector3(0.9f, 0.5f, 0.9f));
        for (int i = 0; i < 6; i++)
        {
            // Jets leaning out from the bowl's rim into the basin.
            float yaw = i * 60f;
            var jet = Scenery.Piece(PrimitiveType.Cylinder, "Jet", spray, fountain, Vector3.Transform(new Vector3(0f, 1.5f, bowl * 0.5f + 0.35f), Rotations.Euler(0f, yaw, 0f)), new Vector3(0.18f, 0.55f, 0.18f));
            jet.transform.localRotation = Rotations.Euler(35f, yaw, 0f);
        }
        navigation.AddObstacle(fountain.localPosition + new Vector3(0f, 0.7f, 0f), new Vector3(basin, 1.4f, basin));
    }
}

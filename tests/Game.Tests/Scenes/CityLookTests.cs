using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using Game.Level;
using Game.Scenes;
using Game.Scenes.City;
using Game.Scenes.Street;
using Game.Tests.TestSupport;
using Kits.Minimap;
using Kits.Vehicles;

namespace Game.Tests.Scenes;

/// <summary>
/// The city as it is painted and built: the street paint follows the crossings the traffic drives and the people
/// walk over, the landmarks
/// keep clear of the streets and of every mission's pieces, and the lamps are lit only when the look says dusk.
/// </summary>
public class CityLookTests
{
    private static readonly TrafficGrid Grid = CityTraffic.Grid();

    [Fact]
    public void EveryStreetIntoACrossing_HasItsStopLine_AndAZebraWherePeopleCross_AndNoPaintWhereNoStreetLeads()
    {
        StartCity();
        var zebras = new Dictionary<(int X, int Z, int Heading), int>();
        var stops = new Dictionary<(int X, int Z, int Heading), int>();
        foreach (var piece in Pieces(CityMarkings.Zebra))
        {
            var (arm, along, across) = ArmOf(piece.transform.position);
            zebras[arm] = zebras.GetValueOrDefault(arm) + 1;
            float depth = MathF.Max(piece.transform.localScale.X, piece.transform.localScale.Z);
            // Walkers cross clear of the crossing's middle, and a waiting car's front stays off the stripes.
            Assert.InRange(along - depth * 0.5f, CityLayout.StreetWidth * 0.5f, Grid.StopDistance);
            Assert.InRange(along + depth * 0.5f, CityLayout.StreetWidth * 0.5f, Grid.StopDistance);
            Assert.InRange(MathF.Abs(across), 0f, CityLayout.StreetWidth * 0.5f);
        }
        foreach (var piece in Pieces(CityMarkings.StopLine))
        {
            var (arm, along, across) = ArmOf(piece.transform.position);
            stops[arm] = stops.GetValueOrDefault(arm) + 1;
            Assert.InRange(along, Grid.StopDistance, Grid.StopDistance + 0.5f);
            // Across the lane that comes in: on the right of a car driving towards the crossing.
            var inbound = -TrafficGrid.Heading(arm.Heading);
            Assert.True(Vector3.Dot(piece.transform.position - Grid.Crossing(arm.X, arm.Z), TrafficGrid.RightOf(inbound)) > 0f, $"stop line {arm} across the lane going out");
            Assert.InRange(MathF.Abs(across), 0f, CityLayout.StreetWidth * 0.5f);
        }

        var armsLeading = Arms().Where(a => Grid.Leads(a.X, a.Z, a.Heading)).ToList();
        Assert.Equal(armsLeading.Order(), stops.Keys.Order());
        // People cross at the zebra crossings the passers-by walk, and only there.
        var walked = armsLeading.Where(a => CityLayout.ZebraCrossings.Contains(new Vector2(a.X, a.Z) * Grid.Pitch));
        Assert.Equal(walked.Order(), zebras.Keys.Order());
        Assert.All(zebras.Values, stripes => Assert.Equal(9, stripes));
        Assert.All(stops.Values, lines => Assert.Equal(1, lines));
        // The centre line stops short of the stop lines.
        Assert.All(Pieces("Dash"), dash => Assert.True(ArmOf(dash.transform.position).Along > Grid.StopDistance + 0.4f, $"a dash at {dash.transform.position} runs into a crossing"));
    }

    [Fact]
    public void Landmarks_StandOffEveryStreet_AndClearOfEveryMissionPiece()
    {
        StartCity();
        var solids = GameObject.Find(LandmarkBuilder.GroupName)!.GetComponentsInChildren<Collider>();
        Assert.NotEmpty(solids);
        var pieces = MissionPieces().ToList();
        foreach (var solid in solids)
        {
            var box = solid.bounds;
            string name = $"{solid.gameObject.name} of {Landmark(solid.transform).gameObject.name}";
            foreach (float line in CityLayout.StreetLines())
            {
                Assert.False(Overlaps(box.min.X, box.max.X, line), $"{name} ({box}) stands in the street at x = {line}");
                Assert.False(Overlaps(box.min.Z, box.max.Z, line), $"{name} ({box}) stands in the street at z = {line}");
            }
            foreach (var (what, at) in pieces)
            {
                var near = new Bounds(box.center, box.size + new Vector3(3f, 100f, 3f));
                Assert.False(near.Contains(at), $"{name} stands on {what} at {at}");
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LampsAndShopWindows_AreLitOnlyAtDusk(bool dusk)
    {
        var look = CityLook.Embedded with { Dusk = dusk };
        GameHeadless.Host(_ => new CityScenery(look, CityLandmarks.Embedded, new NavMeshBuilder()).Build(Scenery.Group("City", null)));

        var heads = Pieces("Light").ToList();
        Assert.NotEmpty(heads);
        Assert.All(heads, head => Assert.Equal(dusk, head.sharedMaterial!.unlit));
        Assert.Equal(dusk ? 2 * heads.Count : 0, Pieces("LightPool").Count());
        var shops = Pieces("ShopWindow").ToList();
        Assert.NotEmpty(shops);
        int lit = shops.Count(window => window.sharedMaterial!.unlit);
        if (dusk) Assert.InRange(lit, shops.Count / 2, shops.Count - 1);
        else Assert.Equal(0, lit);
    }

    /// <summary>Shops open on the streets: every shop front looks out over a pavement, none into the gap between two buildings.</summary>
    [Fact]
    public void EveryShopFront_FacesAStreet()
    {
        StartCity();
        var fronts = EngineObject.FindObjectsOfType<Transform>().Where(t => t.gameObject.name == Shopfronts.Name).ToList();
        Assert.NotEmpty(fronts);
        foreach (var front in fronts)
        {
            var ahead = front.position + front.forward * 3.5f;
            Assert.True(CityLayout.IsOnStreet(ahead) || OnPavement(ahead), $"the shop front at {front.position} looks at {ahead}, not over a pavement");
        }
    }

    /// <summary>The map shows a landmark where it lies from the hero, and leaves off one beyond its rim.</summary>
    [Fact]
    public void TheMap_ShowsTheLandmarksNearTheHero_WhereTheyLie()
    {
        StartCity();
        var manager = MyGameManager.instance!;
        var hero = manager.Player[manager.PlayerId].transform;
        var map = manager.Controls.GetComponentInChildren<Minimap>()!;
        var tower = CityLandmarks.Embedded.Towers[0];
        hero.position = new Vector3(0f, 0f, tower.Block.Y - 30f);
        map.LateUpdate();

        var shown = map.GetComponentsInChildren<Image>().Where(i => i.name.StartsWith("Landmark", StringComparison.Ordinal) && i.gameObject.activeSelf).ToList();
        Assert.Equal(CityLandmarks.Embedded.Footprints().Count(), map.landmarks.Count);
        // The tower and the park's fountain lie within the map's reach; the bridge, 90 m south, does not.
        Assert.Equal(["Landmark0", "Landmark2"], shown.Select(i => i.name).Order());
        var towerImage = shown.First(i => i.name == "Landmark0");
        float scale = map.GetComponent<RectTransform>()!.sizeDelta.X * 0.5f / map.worldRadius;
        var expected = (tower.Block - new Vector2(hero.position.X, hero.position.Z)) * scale;
        Assert.Equal(expected.X, towerImage.rectTransform!.anchoredPosition.X, 0.5f);
        Assert.Equal(expected.Y, towerImage.rectTransform!.anchoredPosition.Y, 0.5f);
    }

    private static Transform Landmark(Transform piece) => piece.parent!.gameObject.name == LandmarkBuilder.GroupName ? piece : Landmark(piece.parent);

    private static void StartCity() => new HeadlessHost(GameScenes.Catalog()).LoadScene(SceneNames.MainScene).Step();

    private static IEnumerable<MeshRenderer> Pieces(string name) => EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.gameObject.name == name);

    private static IEnumerable<(int X, int Z, int Heading)> Arms()
    {
        int n = Grid.CrossingsPerSide;
        for (int x = -n; x <= n; x++)
        {
            for (int z = -n; z <= n; z++)
            {
                for (int heading = 0; heading < 4; heading++) yield return (x, z, heading);
            }
        }
    }

    /// <summary>The street out of the nearest crossing that a point of paint lies on, how far out and how far across.</summary>
    private static ((int X, int Z, int Heading) Arm, float Along, float Across) ArmOf(Vector3 point)
    {
        int x = (int)MathF.Round(point.X / Grid.Pitch), z = (int)MathF.Round(point.Z / Grid.Pitch);
        var d = point - Grid.Crossing(x, z);
        int heading = MathF.Abs(d.Z) >= MathF.Abs(d.X) ? (d.Z > 0f ? 0 : 2) : (d.X > 0f ? 1 : 3);
        var way = TrafficGrid.Heading(heading);
        return ((x, z, heading), Vector3.Dot(d, way), Vector3.Dot(d, TrafficGrid.RightOf(way)));
    }

    private static bool Overlaps(float min, float max, float line) =>
        max > line - CityLayout.StreetWidth * 0.5f && min < line + CityLayout.StreetWidth * 0.5f;

    private static bool OnPavement(Vector3 point)
    {
        static float FromBlockEdge(float v) => CityLayout.BlockSize * 0.5f - MathF.Abs(v - (MathF.Floor(v / CityLayout.BlockPitch) + 0.5f) * CityLayout.BlockPitch);
        return MathF.Min(FromBlockEdge(point.X), FromBlockEdge(point.Z)) is >= 0f and <= CityLayout.SidewalkWidth;
    }

    /// <summary>Everything a player must reach or pass: the start, the givers, every level's pieces, the parcels and the parked vehicles.</summary>
    private static IEnumerable<(string What, Vector3 At)> MissionPieces()
    {
        yield return ("the hero's start", CityLayout.HeroStart);
        yield return ("the mission giver", CityLayout.MissionGiver);
        var quests = CityQuests.Embedded;
        yield return ("the courier", new Vector3(quests.Courier.X, 0f, quests.Courier.Y));
        foreach (var pickup in quests.Quests.SelectMany(q => q.Pickups)) yield return ("a parcel", new Vector3(pickup.X, 0f, pickup.Y));
        foreach (var row in CityScene.Table.Rows)
        {
            foreach (var point in row.CheckPoints) yield return ($"a checkpoint of {row.Name}", point);
            foreach (var point in row.Enemies) yield return ($"an enemy of {row.Name}", point);
            if (row.Hostage is { } hostage) yield return ($"the hostage of {row.Name}", hostage);
            if (row.CarDrivenSpot is { } spot) yield return ($"the garage of {row.Name}", spot);
        }
        foreach (var parked in StreetVehicles.Embedded.Parked) yield return ($"the parked {parked.Kind}", parked.At);
    }
}

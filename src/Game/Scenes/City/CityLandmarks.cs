using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.City;

/// <summary>The landmarks that show the way round the district ("city-landmarks.json").</summary>
public sealed record CityLandmarks(IReadOnlyList<TowerLandmark> Towers, IReadOnlyList<BridgeLandmark> Bridges, IReadOnlyList<FountainLandmark> Fountains)
    : IContentData
{
    public const string FileName = "city-landmarks.json";

    private static readonly Lazy<CityLandmarks> Built = new(() => ContentFile.Load<CityLandmarks>(typeof(CityLandmarks).Assembly, FileName));

    public static CityLandmarks Embedded => Built.Value;

    public void Check(ContentCheck check)
    {
        check.Each("towers", Towers, tower => tower.Check(check));
        check.Each("bridges", Bridges, bridge => bridge.Check(check));
        check.Each("fountains", Fountains, fountain => fountain.Check(check));
        check.That(Towers.Select(t => t.Block).Distinct().Count() == Towers.Count, "towers", "must stand on a block each");
    }

    /// <summary>Where every landmark stands on the ground, for the map.</summary>
    public IEnumerable<Rect> Footprints() =>
        Towers.Select(t => t.Footprint).Concat(Bridges.Select(b => b.Footprint)).Concat(Fountains.Select(f => f.Footprint));

    /// <summary>The tower on a block, if one stands there.</summary>
    public TowerLandmark? TowerOn(System.Numerics.Vector2 block) => Towers.FirstOrDefault(t => t.Block == block);
}

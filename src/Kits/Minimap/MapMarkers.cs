namespace Kits.Minimap;

/// <summary>The markers of the run whose objects are in play; the minimap draws the active ones.</summary>
public sealed class MapMarkers
{
    private readonly List<MapMarker> markers = [];

    public IReadOnlyList<MapMarker> All => markers;

    internal void Add(MapMarker marker)
    {
        if (!markers.Contains(marker)) markers.Add(marker);
    }

    internal void Remove(MapMarker marker) => markers.Remove(marker);
}

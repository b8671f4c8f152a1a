using Engine.Core;

namespace Kits.Minimap;

/// <summary>
/// Puts its object on the minimap while <see cref="isActive"/> is set. A marker may name the object that
/// comes next (the next checkpoint of a chain), which its owner reveals when this one is reached.
/// </summary>
public sealed class MapMarker : Component
{
    public bool isActive = true;

    /// <summary>Sets the marker's colour on the map.</summary>
    public MarkerKind kind;

    public GameObject? nextObject;

    protected override void OnEnable() => GameRun.Current.GetSystem<MapMarkers>().Add(this);

    protected override void OnDisable() => GameRun.Current.GetSystem<MapMarkers>().Remove(this);
}

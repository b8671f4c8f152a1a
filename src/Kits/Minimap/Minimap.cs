using System.Numerics;
using Engine.Core;

namespace Kits.Minimap;

/// <summary>
/// A round map centred on the player. Marker positions are given in map units: (0, 0) is the centre, a
/// length of 1 is the rim; markers farther than <see cref="worldRadius"/> sit on the rim in their direction.
/// </summary>
public sealed class Minimap : Component, ILateUpdatable
{
    private readonly List<Vector2> points = [];
    private readonly List<MapMarker> shown = [];

    public Transform? player;

    /// <summary>World distance from the player shown at the rim.</summary>
    public float worldRadius = 60f;

    /// <summary>Turn the map with the player so that ahead is always up.</summary>
    public bool rotateWithPlayer = true;

    /// <summary>The active markers drawn this frame, in the order of <see cref="Points"/>.</summary>
    public IReadOnlyList<MapMarker> Shown => shown;

    public IReadOnlyList<Vector2> Points => points;

    public void LateUpdate()
    {
        shown.Clear();
        points.Clear();
        if (!player.IsAlive()) return;
        var markers = GameRun.Current.GetSystem<MapMarkers>().All;
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker.isActive || !marker.isActiveAndEnabled) continue;
            shown.Add(marker);
            points.Add(Project(marker.transform.position));
        }
    }

    /// <summary>Where a world position shows on the map; up is the player's forward when the map turns.</summary>
    public Vector2 Project(Vector3 world)
    {
        var centre = player!.position;
        var offset = new Vector2(world.X - centre.X, world.Z - centre.Z) / worldRadius;
        if (rotateWithPlayer)
        {
            var forward = player.forward;
            float yaw = MathF.Atan2(forward.X, forward.Z);
            offset = Vector2.Transform(offset, Matrix3x2.CreateRotation(yaw));
        }
        float length = offset.Length();
        return length > 1f ? offset / length : offset;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Kits.Minimap;

/// <summary>
/// A round map centred on the player, on a widget of the HUD. Marker positions are given in map units:
/// (0, 0) is the centre, a length of 1 is the rim; markers farther than <see cref="worldRadius"/> sit on the
/// rim in their direction. Each shown marker is drawn as a dot from a pool made when the map wakes.
/// </summary>
public sealed class Minimap : Component, ILateUpdatable
{
    private readonly List<Vector2> points = [];
    private readonly List<MapMarker> shown = [];
    private readonly List<Image> dots = [];

    public Transform? player;

    /// <summary>World distance from the player shown at the rim.</summary>
    public float worldRadius = 60f;

    /// <summary>Turn the map with the player so that ahead is always up.</summary>
    public bool rotateWithPlayer = true;

    /// <summary>Most markers drawn at once; further ones are left off.</summary>
    public int maxDots = 16;

    public float dotSize = 12f;
    public Color dotColor = new(1f, 0.85f, 0.2f);

    /// <summary>The active markers drawn this frame, in the order of <see cref="Points"/>.</summary>
    public IReadOnlyList<MapMarker> Shown => shown;

    public IReadOnlyList<Vector2> Points => points;

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is null) return;
        for (int i = 0; i < maxDots; i++) dots.Add(Dot(i));
    }

    public void LateUpdate()
    {
        shown.Clear();
        points.Clear();
        if (player.IsAlive()) Collect();
        DrawDots();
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

    private void Collect()
    {
        var markers = GameRun.Current.GetSystem<MapMarkers>().All;
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker.isActive || !marker.isActiveAndEnabled) continue;
            shown.Add(marker);
            points.Add(Project(marker.transform.position));
        }
    }

    private void DrawDots()
    {
        if (dots.Count == 0) return;
        float radius = GetComponent<RectTransform>()!.sizeDelta.X * 0.5f;
        for (int i = 0; i < dots.Count; i++)
        {
            bool used = i < points.Count;
            if (dots[i].gameObject.activeSelf != used) dots[i].gameObject.SetActive(used);
            if (used) dots[i].rectTransform!.anchoredPosition = points[i] * radius;
        }
    }

    private Image Dot(int index)
    {
        var dot = new GameObject("MarkerDot" + index);
        dot.transform.SetParent(transform, worldPositionStays: false);
        var rect = dot.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(dotSize, dotSize);
        var image = dot.AddComponent<Image>();
        image.color = dotColor;
        image.cornerRadius = dotSize * 0.5f;
        image.raycastTarget = false;
        dot.SetActive(false);
        return image;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Kits.Minimap;

/// <summary>
/// A map centred on the player, on a widget of the HUD. Marker positions are given in map units: (0, 0) is the
/// centre, a length of 1 is the rim; markers farther than <see cref="worldRadius"/> sit on the rim in their
/// direction. Each shown marker is drawn as a dot in its kind's colour from a pool made when the map wakes.
/// A map that keeps north up also draws the <see cref="streets"/>, the <see cref="landmarks"/> over them and a
/// player arrow that turns with him.
/// </summary>
public sealed class Minimap : Component, ILateUpdatable
{
    private readonly List<Vector2> points = [];
    private readonly List<MapMarker> shown = [];
    private readonly List<Image> dots = [];
    private readonly List<Image> streetImages = [];
    private readonly List<Image> landmarkImages = [];
    private Image? arrow;
    private Sprite[] arrowTurns = [];

    public Transform? player;

    /// <summary>World distance from the player shown at the rim.</summary>
    public float worldRadius = 60f;

    /// <summary>Turn the map with the player so that ahead is always up.</summary>
    public bool rotateWithPlayer = true;

    /// <summary>Most markers drawn at once; further ones are left off.</summary>
    public int maxDots = 16;

    public float dotSize = 12f;

    /// <summary>Dot colours by <see cref="MarkerKind"/>: objectives, enemies, vehicles, mission givers, allies.</summary>
    public Color[] kindColors =
    [
        new(0.24f, 0.8f, 0.5f), new(0.9f, 0.28f, 0.3f), new(0.31f, 0.7f, 1f), new(1f, 0.82f, 0.25f), new(0.95f, 0.95f, 0.95f),
    ];

    /// <summary>Streets as world rectangles on the ground (x and z of a corner, then width along x and depth along z).</summary>
    public List<Rect> streets = [];

    public Color streetColor = new(0.72f, 0.74f, 0.78f, 0.55f);

    /// <summary>Places to find the way by (a tower, a bridge, a fountain), as world rectangles like the streets.</summary>
    public List<Rect> landmarks = [];

    public Color landmarkColor = new(0.98f, 0.7f, 0.3f, 0.9f);
    public Color arrowColor = new(1f, 1f, 1f);
    public float arrowSize = 22f;

    /// <summary>The active markers drawn this frame, in the order of <see cref="Points"/>.</summary>
    public IReadOnlyList<MapMarker> Shown => shown;

    public IReadOnlyList<Vector2> Points => points;

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is null) return;
        if (!rotateWithPlayer)
        {
            for (int i = 0; i < streets.Count; i++) streetImages.Add(Piece("Street" + i, Vector2.One, streetColor));
            for (int i = 0; i < landmarks.Count; i++) landmarkImages.Add(Piece("Landmark" + i, Vector2.One, landmarkColor));
        }
        for (int i = 0; i < maxDots; i++) dots.Add(Dot(i));
        arrow = Piece("PlayerArrow", new Vector2(arrowSize, arrowSize), Color.white);
        var turns = new ArrowTextures(36, 32, arrowColor);
        arrowTurns = new Sprite[turns.Count];
        for (int i = 0; i < arrowTurns.Length; i++) arrowTurns[i] = Sprite.Create(turns.Pointing(i * 10f));
        arrow.sprite = arrowTurns[0];
    }

    /// <summary>The way the player arrow points, in degrees clockwise from up; always up on a map that turns.</summary>
    public float arrowDegrees => rotateWithPlayer || !player.IsAlive() ? 0f : player.eulerAngles.Y;

    public void LateUpdate()
    {
        shown.Clear();
        points.Clear();
        if (player.IsAlive()) Collect();
        DrawDots();
        if (player.IsAlive()) DrawStreetsAndArrow();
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
            if (!used) continue;
            dots[i].rectTransform!.anchoredPosition = points[i] * radius;
            dots[i].color = kindColors[(int)shown[i].kind % kindColors.Length];
        }
    }

    private void DrawStreetsAndArrow()
    {
        float radius = GetComponent<RectTransform>()!.sizeDelta.X * 0.5f;
        Place(streetImages, streets, radius);
        Place(landmarkImages, landmarks, radius);
        if (arrow is not null) arrow.sprite = arrowTurns[(int)MathF.Round(Mathf.Repeat(arrowDegrees, 360f) / 10f) % arrowTurns.Length];
    }

    /// <summary>Lays each world rectangle on the map in map pixels, cut to the map's square, or hides it when it lies off the map.</summary>
    private void Place(List<Image> images, List<Rect> areas, float radius)
    {
        float scale = radius / worldRadius;
        var centre = player!.position;
        for (int i = 0; i < images.Count; i++)
        {
            var area = areas[i];
            float left = MathF.Max(-radius, (area.x - centre.X) * scale), right = MathF.Min(radius, (area.x + area.width - centre.X) * scale);
            float bottom = MathF.Max(-radius, (area.y - centre.Z) * scale), top = MathF.Min(radius, (area.y + area.height - centre.Z) * scale);
            bool shown = right > left && top > bottom;
            var image = images[i];
            if (image.gameObject.activeSelf != shown) image.gameObject.SetActive(shown);
            if (!shown) continue;
            var rect = image.rectTransform!;
            rect.anchoredPosition = new Vector2((left + right) * 0.5f, (bottom + top) * 0.5f);
            rect.sizeDelta = new Vector2(right - left, top - bottom);
        }
    }

    private Image Dot(int index)
    {
        var image = Piece("MarkerDot" + index, new Vector2(dotSize, dotSize), kindColors[0]);
        image.cornerRadius = dotSize * 0.5f;
        image.gameObject.SetActive(false);
        return image;
    }

    private Image Piece(string name, Vector2 size, Color color)
    {
        var piece = new GameObject(name);
        piece.transform.SetParent(transform, worldPositionStays: false);
        piece.AddComponent<RectTransform>().sizeDelta = size;
        var image = piece.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Level;
using Kits.Minimap;
using Kits.ThirdPerson;

namespace Game.Missions;

/// <summary>
/// Points the player at what to do next: a marker over it in the world with its distance, or, when it is off
/// the screen or behind the camera, an arrow at the screen's edge pointing its way. Before a mission that is the
/// nearest mission giver; in a level it is the nearest enemy while kills are still wanted (so a hostage's
/// guards are found first), then the nearest objective marker of the level that is showing (the next
/// checkpoint, the hostage, the garage). Neither the marker nor the arrow nor its distance is drawn over the HUD
/// (the level's controls and the story screen's tip card, dialogue and notice): over a panel of it, they slide
/// down below it (or up above one in the lower half). The distance is ringed in dark, as it stands over bright
/// streets and sky.
/// </summary>
public sealed class ObjectiveGuide : Component, ILateUpdatable, IOverlayDrawer
{
    private const int MostMetres = 999;
    private const float EdgeMargin = 56f;
    private const float MarkerSize = 30f;
    private const float ArrowSize = 44f;
    private const float HudGap = 8f;
    private const float LabelHalfWidth = 36f;
    private const float LabelHalfHeight = 12f;
    private const float RingWidth = 1.5f;

    // A HUD part bigger than this share of the screen is a backdrop, not a panel to keep off.
    private const float LargestHudShare = 0.25f;

    private readonly List<MapMarker> enemies = [];
    private readonly List<MapMarker> objectives = [];
    private readonly string[] metres = new string[MostMetres + 2];
    private readonly List<RectTransform> hudParts = [];
    private readonly List<Rect> hudPanels = [];
    private GameObject? hud;
    private GameObject? storyHud;
    private GameObject? levelContent;
    private ArrowTextures? arrows;
    private GUIStyle? distanceStyle;
    private GUIStyle? ringStyle;
    private string label = "";
    private Vector2 drawAt;
    private Vector2 labelAt;

    /// <summary>Height over the target's feet the marker floats at.</summary>
    public float markerHeight = 2.4f;

    public Color markerColor = Color.FromHex(0x3CCB7F);

    /// <summary>What the guide points at this frame, if anything.</summary>
    public Transform? target { get; private set; }

    /// <summary>Whether the target is off the screen (or behind the camera) and the edge arrow shows.</summary>
    public bool offScreen { get; private set; }

    /// <summary>Where the marker or the edge arrow is drawn, in window pixels from the top left.</summary>
    public Vector2 drawnAt => drawAt;

    /// <summary>The edge arrow's way, in degrees clockwise from up on the screen.</summary>
    public float arrowDegrees { get; private set; }

    /// <summary>Where the marker's or the edge arrow's picture is drawn, in window pixels from the top left.</summary>
    public Rect pictureRect { get; private set; }

    /// <summary>Where the distance is written, in window pixels from the top left.</summary>
    public Rect labelRect { get; private set; }

    protected override void Awake()
    {
        arrows = new ArrowTextures(48, 48, Color.white);
        for (int i = 0; i <= MostMetres; i++) metres[i] = i + " m";
        metres[MostMetres + 1] = MostMetres + "+ m";
        distanceStyle = new GUIStyle { fontSize = 18, alignment = TextAnchor.MiddleCenter, textColor = Color.white };
        ringStyle = new GUIStyle { fontSize = 18, alignment = TextAnchor.MiddleCenter, textColor = new Color(0.05f, 0.06f, 0.09f, 0.9f) };
    }

    public void LateUpdate()
    {
        target = Choose();
        var camera = Camera.main;
        if (target is null || camera is null) return;
        var hero = Hero();
        var aim = target.position + Vector3.UnitY * markerHeight;
        float distance = hero is null ? 0f : Flat(target.position - hero.position).Length();
        label = metres[Math.Min((int)distance, MostMetres + 1)];
        var point = camera.WorldToScreenPoint(aim);
        var screen = new Vector2(point.X, Screen.height - point.Y);
        offScreen = point.Z <= 0.1f || screen.X < EdgeMargin || screen.X > Screen.width - EdgeMargin || screen.Y < EdgeMargin || screen.Y > Screen.height - EdgeMargin;
        if (offScreen) AimEdgeArrow(camera, aim);
        else
        {
            drawAt = screen;
            labelAt = screen + new Vector2(0f, 14f);
        }
        KeepOffHud();
    }

    public void OnGUI()
    {
        if (!target.IsAlive() || Camera.main is null || MyGameManager.instance is { panelShown: true }) return;
        GUI.color = markerColor;
        GUI.DrawTexture(pictureRect, arrows!.Pointing(offScreen ? arrowDegrees : 180f));
        GUI.color = Color.white;
        var box = labelRect;
        for (int i = 0; i < 4; i++)
        {
            float dx = (i & 1) == 0 ? -RingWidth : RingWidth, dy = (i & 2) == 0 ? -RingWidth : RingWidth;
            GUI.Label(new Rect(box.x + dx, box.y + dy, box.width, box.height), label, ringStyle!);
        }
        GUI.Label(box, label, distanceStyle!);
    }

    private void AimEdgeArrow(Camera camera, Vector3 aim)
    {
        var view = aim - camera.transform.position;
        float right = Vector3.Dot(view, camera.transform.right);
        float up = Vector3.Dot(view, camera.transform.up);
        // Straight behind: point down, the way to turn round.
        if (MathF.Abs(right) < 1e-3f && MathF.Abs(up) < 1e-3f) up = -1f;
        arrowDegrees = MathF.Atan2(right, up) * Mathf.Rad2Deg;
        var direction = Vector2.Normalize(new Vector2(right, -up));
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        var reach = centre - new Vector2(EdgeMargin, EdgeMargin);
        float scale = MathF.Min(reach.X / MathF.Max(MathF.Abs(direction.X), 1e-4f), reach.Y / MathF.Max(MathF.Abs(direction.Y), 1e-4f));
        drawAt = centre + direction * scale;
        labelAt = drawAt - direction * (ArrowSize * 0.9f);
    }

    // The panels' places are worked out once a frame (each one walks up its parents). The picture and its distance
    // move to the nearest place clear of every panel, just off one side of one of them, as panels stack along the
    // edges (the buttons over the map over the tip card): up or down the screen where there is room, else across.
    private void KeepOffHud()
    {
        GatherHud();
        float screenArea = Screen.width * Screen.height;
        hudPanels.Clear();
        for (int i = 0; i < hudParts.Count; i++)
        {
            var part = hudParts[i];
            if (!part.IsAlive() || !part.gameObject.activeInHierarchy) continue;
            var panel = part.screenRect;
            if (panel.width * panel.height <= screenArea * LargestHudShare) hudPanels.Add(panel);
        }
        PlacePictureAndLabel();
        var both = Rect.MinMax(MathF.Min(pictureRect.x, labelRect.x), MathF.Min(pictureRect.y, labelRect.y),
            MathF.Max(pictureRect.xMax, labelRect.xMax), MathF.Max(pictureRect.yMax, labelRect.yMax));
        var best = Vector2.Zero;
        bool found = Clear(best, both);
        for (int across = 0; across < 2 && !found; across++)
        {
            for (int i = 0; i < hudPanels.Count; i++)
            {
                var panel = hudPanels[i];
                if (across == 0)
                {
                    Consider(new Vector2(0f, panel.y - HudGap - both.yMax), both, ref best, ref found);
                    Consider(new Vector2(0f, panel.yMax + HudGap - both.y), both, ref best, ref found);
                }
                else
                {
                    Consider(new Vector2(panel.x - HudGap - both.xMax, 0f), both, ref best, ref found);
                    Consider(new Vector2(panel.xMax + HudGap - both.x, 0f), both, ref best, ref found);
                }
            }
        }
        drawAt += best;
        labelAt += best;
        PlacePictureAndLabel();
    }

    private void Consider(Vector2 shift, Rect both, ref Vector2 best, ref bool found)
    {
        if (found && shift.LengthSquared() >= best.LengthSquared()) return;
        if (!Clear(shift, both)) return;
        best = shift;
        found = true;
    }

    // On the screen and off every panel, once moved by shift.
    private bool Clear(Vector2 shift, Rect both)
    {
        if (both.x + shift.X < 0f || both.xMax + shift.X > Screen.width || both.y + shift.Y < 0f || both.yMax + shift.Y > Screen.height) return false;
        var picture = new Rect(pictureRect.x + shift.X, pictureRect.y + shift.Y, pictureRect.width, pictureRect.height);
        var distance = new Rect(labelRect.x + shift.X, labelRect.y + shift.Y, labelRect.width, labelRect.height);
        for (int i = 0; i < hudPanels.Count; i++)
        {
            if (hudPanels[i].Overlaps(picture) || hudPanels[i].Overlaps(distance)) return false;
        }
        return true;
    }

    private void PlacePictureAndLabel()
    {
        pictureRect = offScreen ? Rect.Around(drawAt, ArrowSize, ArrowSize) : new Rect(drawAt.X - MarkerSize * 0.5f, drawAt.Y - MarkerSize, MarkerSize, MarkerSize);
        labelRect = Rect.Around(labelAt, LabelHalfWidth * 2f, LabelHalfHeight * 2f);
    }

    // The HUD's pictures are read once per level screen.
    private void GatherHud()
    {
        var manager = MyGameManager.instance;
        var controls = manager?.Controls;
        var story = manager?.storyScreen;
        if (controls == hud && story == storyHud) return;
        hud = controls;
        storyHud = story;
        hudParts.Clear();
        GatherPanels(controls);
        GatherPanels(story);
        // Room for every panel at once, so that panels showing up later make no garbage.
        hudPanels.Capacity = Math.Max(hudPanels.Capacity, hudParts.Count);
    }

    private void GatherPanels(GameObject? screen)
    {
        if (!screen.IsAlive()) return;
        foreach (var picture in screen.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (picture.rectTransform is { } place) hudParts.Add(place);
        }
    }

    private Transform? Choose()
    {
        var manager = MyGameManager.instance;
        if (!manager.IsAlive()) return null;
        var hero = Hero();
        if (hero is null) return null;
        if (!manager.isInint || manager.lvlUp) return manager.lvlUp ? null : Nearest(GameRun.Current.GetSystem<MapMarkers>().All, MarkerKind.MissionGiver, hero.position);
        var row = manager.playerData[manager.LevelId];
        Gather(row.Level);
        if (manager.enemiesKilled < row.totalEnemiesKill && Nearest(enemies, MarkerKind.Enemy, hero.position) is { } enemy) return enemy;
        return Nearest(objectives, MarkerKind.Objective, hero.position);
    }

    // The level's markers are read once per level.
    private void Gather(GameObject content)
    {
        if (content == levelContent) return;
        levelContent = content;
        enemies.Clear();
        objectives.Clear();
        foreach (var marker in content.GetComponentsInChildren<MapMarker>(includeInactive: true))
        {
            if (marker.kind == MarkerKind.Enemy) enemies.Add(marker);
            else if (marker.kind == MarkerKind.Objective) objectives.Add(marker);
        }
    }

    private static Transform? Nearest(IReadOnlyList<MapMarker> markers, MarkerKind kind, Vector3 from)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker.IsAlive() || marker.kind != kind || !marker.isActive || !marker.gameObject.activeInHierarchy) continue;
            if (marker.GetComponent<EnemyCombatAI>() is { isDead: true }) continue;
            float distance = Flat(marker.transform.position - from).LengthSquared();
            if (distance >= bestDistance) continue;
            best = marker.transform;
            bestDistance = distance;
        }
        return best;
    }

    private static Transform? Hero()
    {
        var manager = MyGameManager.instance;
        if (!manager.IsAlive() || manager.PlayerId >= manager.Player.Count) return null;
        var hero = manager.Player[manager.PlayerId];
        return hero.IsAlive() ? hero.transform : null;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

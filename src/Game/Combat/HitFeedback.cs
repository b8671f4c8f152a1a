/*
 * Turns combat hits into short-lived visual effects, and draws bars for enemies in a fight. While
 * enabled, it listens to the combat registry's hit event, and each report starts the flash,
 * sparks, shake and kill mark that apply. Flashes and marks sit in fixed arrays of slots holding
 * the seconds left; Update counts these down, and OnGUI reads the mark times to draw. Health bars
 * keep no state here: each drawing walks the registry's enemy list afresh.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;
using Game.Level;
using Kits.ThirdPerson;

namespace Game.Combat;

/// <summary>
/// Shows every blow that lands: the hit body flashes, sparks fly where it was struck, a heavy blow shakes the
/// camera, and a blow that ends an enemy leaves a kill mark over it for a moment. Over the enemies that are
/// fighting (engaged with the hero, or hurt), within sight, it draws their health bars.
/// </summary>
public sealed class HitFeedback : Component, IUpdatable, IOverlayDrawer
{
    private const int MostFlashes = 16;
    private const int MostMarks = 8;
    private const float BarWidth = 64f;
    private const float BarHeight = 8f;
    private const float MarkSize = 34f;

    private static readonly Color BarBack = new(0.08f, 0.08f, 0.1f, 0.75f);
    private static readonly Color BarFill = Color.FromHex(0xE5484D);
    private static readonly Color MarkColour = Color.FromHex(0xFFE14D);

    /// <summary>
    /// A null Body means a free slot; Update clears it when the flash ends or the body is gone.
    /// </summary>
    private readonly (FigureRenderer? Body, float Left)[] flashes = new (FigureRenderer?, float)[MostFlashes];
    private readonly (Vector3 At, float Left)[] marks = new (Vector3, float)[MostMarks];
    private Texture2D? markTexture;
    private Action<HitReport>? onHit;

    /// <summary>The sparks, moved to each blow and burst there.</summary>
    public ParticleSystem? sparks;

    public int sparksPerHit = 20;

    /// <summary>Damage from which a blow counts as heavy and shakes the camera.</summary>
    public float heavyDamage = 15f;

    public float shakeStrength = 0.12f;
    public float shakeSeconds = 0.2f;
    public float flashSeconds = 0.15f;
    public float markSeconds = 0.8f;

    /// <summary>Farthest an enemy's bar is shown, in metres from the camera.</summary>
    public float barRange = 25f;

    /// <summary>Height over an enemy's feet its bar floats at.</summary>
    public float barHeight = 2.25f;

    public Color flashColor = new(1f, 0.95f, 0.85f);

    protected override void Awake()
    {
        markTexture = KillMark();
        // Has to be filled before OnEnable runs, since that subscribes whatever this field holds.
        onHit = Show;
    }

    protected override void OnEnable() => GameRun.Current.GetSystem<CombatRegistry>().Hit += onHit;

    protected override void OnDisable() => GameRun.Current.GetSystem<CombatRegistry>().Hit -= onHit;

    /// <summary>Kill marks showing now.</summary>
    public int marksShown
    {
        get
        {
            int shown = 0;
            foreach (var mark in marks) shown += mark.Left > 0f ? 1 : 0;
            return shown;
        }
    }

    public void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < flashes.Length; i++)
        {
            // Taken by reference because the slots are value tuples: a plain local would count
            // down a copy.
            ref var flash = ref flashes[i];
            if (flash.Body is null) continue;
            flash.Left -= dt;
            bool over = flash.Left <= 0f || !flash.Body.IsAlive();
            // Fades linearly: with 0.05 s left of 0.15 the strength is about 0.33. The last write
            // is exactly 0, so no tint stays behind when the slot is released.
            if (flash.Body.IsAlive()) flash.Body.flash = over ? 0f : flash.Left / flashSeconds;
            if (over) flash.Body = null;
        }
        // Idle marks keep falling below zero, which is harmless to drawing and lets AddMark find
        // the one that expired longest ago.
        for (int i = 0; i < marks.Length; i++) marks[i].Left -= dt;
    }

    public void OnGUI()
    {
        var camera = Camera.main;
        // An open panel hides bars and marks, but Update goes on counting, so a mark can run out
        // unseen behind it.
        if (camera is null || (MyGameManager.instance.IsAlive() && MyGameManager.instance.panelShown)) return;
        var bars = GameRun.Current.GetSystem<CombatRegistry>().Enemies;
        for (int i = 0; i < bars.Count; i++)
        {
            var enemy = bars[i];
            if (!enemy.isDead && Fighting(enemy)) Bar(camera, enemy);
        }
        for (int i = 0; i < marks.Length; i++)
        {
            if (marks[i].Left > 0f) Mark(camera, marks[i].At, marks[i].Left / markSeconds);
        }
    }

    private void Show(HitReport hit)
    {
        if (!hit.Victim.IsAlive()) return;
        Flash(hit.Victim.GetComponent<FigureRenderer>());
        var struck = hit.Victim.position + Vector3.UnitY * 1.2f;
        if (hit.Attacker is not null)
        {
            var toward = hit.Attacker.position - hit.Victim.position;
            toward.Y = 0f;
            // The sparks move 0.3 toward the attacker, on the victim's near side. With the
            // attacker straight above or on the same spot the flattened vector is about zero, and
            // normalizing it would give NaN.
            if (toward.LengthSquared() > 1e-6f) struck += Vector3.Normalize(toward) * 0.3f;
        }
        Burst(struck);
        if (hit.Damage >= heavyDamage || hit.Fatal) Camera.main?.GetComponent<ThirdPersonCamera>()?.Shake(shakeStrength, shakeSeconds);
        // Stores a position rather than the victim, so the mark stays in place even if the body is
        // removed.
        if (hit.Fatal && hit.Victim.GetComponent<EnemyCombatAI>() is not null) AddMark(hit.Victim.position + Vector3.UnitY * barHeight);
    }

    private void Flash(FigureRenderer? body)
    {
        if (body is null) return;
        body.flashColor = flashColor;
        body.flash = 1f;
        int free = -1;
        for (int i = 0; i < flashes.Length; i++)
        {
            // A body already flashing takes its own slot again, even after a free one was noted;
            // two slots for one body would both write its flash strength.
            if (flashes[i].Body == body) free = i;
            else if (free < 0 && flashes[i].Body is null) free = i;
        }
        if (free >= 0) flashes[free] = (body, flashSeconds);
    }

    private void Burst(Vector3 at)
    {
        if (!sparks.IsAlive()) return;
        sparks.transform.position = at;
        sparks.Emit(sparksPerHit);
    }

    private void AddMark(Vector3 at)
    {
        int slot = 0;
        for (int i = 1; i < marks.Length; i++)
        {
            // The least time left wins, so expired slots go first; with all eight showing, the one
            // nearest its end is replaced.
            if (marks[i].Left < marks[slot].Left) slot = i;
        }
        marks[slot] = (at, markSeconds);
    }

    // Engaged with the hero (or on a hostage's guard), or hurt: the thugs of a fight, not the whole district.
    private static bool Fighting(EnemyCombatAI enemy) =>
        enemy.healthFraction < 1f || enemy.GetComponent<AIController>() is { IsEngaged: true };

    private void Bar(Camera camera, EnemyCombatAI enemy)
    {
        var over = enemy.transform.position + Vector3.UnitY * barHeight;
        if (!OnScreen(camera, over, out var screen)) return;
        var back = new Rect(screen.X - BarWidth * 0.5f, screen.Y - BarHeight * 0.5f, BarWidth, BarHeight);
        GUI.FillRect(back, BarBack);
        GUI.FillRect(new Rect(back.x + 1f, back.y + 1f, (BarWidth - 2f) * Mathf.Clamp01(enemy.healthFraction), BarHeight - 2f), BarFill);
    }

    private void Mark(Camera camera, Vector3 at, float fade)
    {
        if (!OnScreen(camera, at, out var screen)) return;
        // Grows while fading: 34 pixels at fade 1, 47.6 as fade nears 0.
        float size = MarkSize * (1.4f - 0.4f * fade);
        GUI.color = MarkColour.WithAlpha(fade);
        GUI.DrawTexture(new Rect(screen.X - size * 0.5f, screen.Y - size * 0.5f - 14f, size, size), markTexture);
        // The tint is shared GUI state and would colour whatever is drawn next.
        GUI.color = Color.white;
    }

    private bool OnScreen(Camera camera, Vector3 world, out Vector2 screen)
    {
        var point = camera.WorldToScreenPoint(world);
        // Flips Y, as screen points count up from the bottom and GUI rectangles down from the top:
        // 1000 on a 1080-high screen becomes 80.
        screen = new Vector2(point.X, Screen.height - point.Y);
        // The lower depth limit drops points behind or almost at the camera; barRange limits kill
        // marks as well as bars.
        return point.Z > 0.5f && point.Z < barRange && screen.X > 0f && screen.X < Screen.width && screen.Y > 0f && screen.Y < Screen.height;
    }

    /// <summary>A bold white cross, tinted when drawn.</summary>
    private static Texture2D KillMark()
    {
        const int size = 32;
        var texture = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distances from the two diagonals, each 0 on its own line. Pixel (10, 12) gives 2
                // and 9, so it lies within 2.5 of the first and is white.
                float a = MathF.Abs(x - y), b = MathF.Abs(x + y - (size - 1));
                bool inside = x >= 3 && x <= size - 4 && y >= 3 && y <= size - 4;
                texture.SetPixel(x, y, inside && MathF.Min(a, b) <= 2.5f ? Color.white : Color.clear);
            }
        }
        texture.Apply();
        return texture;
    }
}

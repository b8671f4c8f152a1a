using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Kits.Rpg;

/// <summary>
/// Figures that rise over a hit character and fade: damage, healing, experience and level-ups. A fixed pool of
/// slots, each with its own label style, so showing and drawing them allocates nothing; when every slot is
/// taken the oldest figure gives way.
/// </summary>
[RunScoped]
public sealed class DamageNumbers : Component, IUpdatable, IOverlayDrawer
{
    private const int Slots = 48;

    private static DamageNumbers? current;

    private readonly Vector3[] positions = new Vector3[Slots];
    private readonly string[] texts = new string[Slots];
    private readonly float[] ages = new float[Slots];
    private readonly DamageTextKind[] kinds = new DamageTextKind[Slots];
    private readonly GUIStyle[] styles = new GUIStyle[Slots];
    private int next;

    public float lifetime = 0.9f;

    /// <summary>Units per second the figures rise.</summary>
    public float riseSpeed = 1.6f;

    public int fontSize = 22;

    public Color enemyHurtColor = Color.FromHex(0xFFF2B0);
    public Color playerHurtColor = Color.FromHex(0xFF4D4D);
    public Color healColor = Color.FromHex(0x6CFF8A);
    public Color experienceColor = Color.FromHex(0x7FD7FF);
    public Color levelUpColor = Color.FromHex(0xFFC83D);

    /// <summary>The figures of the running scene, if it shows any.</summary>
    public static DamageNumbers? Current => current.IsAlive() && current.isActiveAndEnabled ? current : null;

    /// <summary>How many figures are showing now.</summary>
    public int showing
    {
        get
        {
            int count = 0;
            for (int i = 0; i < Slots; i++) if (ages[i] < lifetime) count++;
            return count;
        }
    }

    /// <summary>The text of the newest figure, or empty when none was shown.</summary>
    public string lastText { get; private set; } = "";

    protected override void Awake()
    {
        for (int i = 0; i < Slots; i++)
        {
            styles[i] = new GUIStyle { fontSize = fontSize, bold = true, alignment = TextAnchor.MiddleCenter };
            ages[i] = float.MaxValue;
            texts[i] = "";
        }
    }

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        if (current == this) current = null;
    }

    /// <summary>Shows a figure at a world point; it rises from there.</summary>
    public void Show(Vector3 worldPosition, string text, DamageTextKind kind)
    {
        if (string.IsNullOrEmpty(text)) return;
        int slot = next;
        next = (next + 1) % Slots;
        positions[slot] = worldPosition;
        texts[slot] = text;
        ages[slot] = 0f;
        kinds[slot] = kind;
        styles[slot].fontSize = kind == DamageTextKind.LevelUp ? fontSize + 10 : fontSize;
        lastText = text;
    }

    public void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < Slots; i++)
        {
            if (ages[i] >= lifetime) continue;
            ages[i] += dt;
            positions[i].Y += riseSpeed * dt;
        }
    }

    public void OnGUI()
    {
        var camera = Camera.main;
        if (camera is null) return;
        float screenHeight = Screen.height;
        for (int i = 0; i < Slots; i++)
        {
            if (ages[i] >= lifetime) continue;
            var point = camera.WorldToScreenPoint(positions[i]);
            if (point.Z <= 0f) continue;
            float fade = 1f - MathF.Max(0f, ages[i] - lifetime * 0.5f) / (lifetime * 0.5f);
            styles[i].textColor = ColorOf(kinds[i]).WithAlpha(fade);
            GUI.Label(new Rect(point.X - 80f, screenHeight - point.Y - 20f, 160f, 40f), texts[i], styles[i]);
        }
    }

    private Color ColorOf(DamageTextKind kind) => kind switch
    {
        DamageTextKind.PlayerHurt => playerHurtColor,
        DamageTextKind.Heal => healColor,
        DamageTextKind.Experience => experienceColor,
        DamageTextKind.LevelUp => levelUpColor,
        _ => enemyHurtColor,
    };
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Kits.Rpg;
using Game.Names;

namespace Game.Combat;

/// <summary>
/// The player's status overlay: a frame, the health, mana and experience bars, the level number, and the health
/// and mana figures. A full bar is 100 × <see cref="barMultiply"/> pixels wide. A bar whose maximum is 0 is drawn
/// empty. While no player is known nothing is drawn, and the player is looked for again at each drawing (it may be
/// spawned after the overlay wakes).
/// </summary>
public sealed class HealthBarC : Component, IOverlayDrawer
{
    private readonly FractionText healthText = new();
    private readonly FractionText manaText = new();
    private CharacterStatus? status;

    public Texture2D? maxHpBar;
    public Texture2D? hpBar;
    public Texture2D? mpBar;
    public Texture2D? expBar;
    public Vector2 maxHpBarPosition = new(20f, 20f);
    public Vector2 hpBarPosition = new(152f, 48f);
    public Vector2 mpBarPosition = new(152f, 71f);
    public Vector2 expBarPosition = new(152f, 94f);
    public Vector2 levelPosition = new(24f, 86f);
    public int maxHpBarWidth = 310;
    public int maxHpBarHeigh = 115;
    public int barHeight = 19;
    public int expBarHeight = 8;
    public GUIStyle textStyle = new();
    public GUIStyle hpTextStyle = new();
    public float barMultiply = 1.6f;

    /// <summary>The character shown; looked up by the "Player" tag when empty.</summary>
    public GameObject? player;

    /// <summary>Width of the figure labels.</summary>
    public float hptext = 100f;

    protected override void Awake()
    {
        if (!player.IsAlive()) LookForPlayer();
        hptext = barMultiply * 100f;
    }

    public void OnGUI()
    {
        if (!player.IsAlive() && !LookForPlayer()) return;
        if (status is null || status.gameObject != player) status = player!.GetComponent<CharacterStatus>();
        if (status is null) return;
        var total = status.totalStatus;
        GUI.DrawTexture(new Rect(maxHpBarPosition.X, maxHpBarPosition.Y, maxHpBarWidth, maxHpBarHeigh), maxHpBar);
        GUI.DrawTexture(new Rect(hpBarPosition.X, hpBarPosition.Y, Width(status.health, total.health), barHeight), hpBar);
        GUI.DrawTexture(new Rect(mpBarPosition.X, mpBarPosition.Y, Width(status.mana, total.mana), barHeight), mpBar);
        GUI.DrawTexture(new Rect(expBarPosition.X, expBarPosition.Y, Width(status.exp, status.maxExp), expBarHeight), expBar);
        GUI.Label(new Rect(levelPosition.X, levelPosition.Y, 50f, 50f), NumberTexts.Of(status.level), textStyle);
        GUI.Label(new Rect(hpBarPosition.X, hpBarPosition.Y, hptext, barHeight), healthText.Of(status.health, total.health), hpTextStyle);
        GUI.Label(new Rect(mpBarPosition.X, mpBarPosition.Y, hptext, barHeight), manaText.Of(status.mana, total.mana), hpTextStyle);
    }

    /// <summary>Pixels of a bar: the value in percent of the maximum (the product formed in whole numbers) times <see cref="barMultiply"/>.</summary>
    public float Width(int value, int max) => max <= 0 ? 0f : (float)((long)value * 100) / max * barMultiply;

    private bool LookForPlayer()
    {
        player = GameObject.FindWithTag(Tags.Player);
        status = null;
        return player is not null;
    }
}

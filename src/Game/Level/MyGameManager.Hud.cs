using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Level;

/// <summary>
/// The level screen shows what the running row asks of the player and nothing more: a stunt run its clock (the
/// run's own time, splits, score and flips come with the bike), a fight its kills, a row of checkpoints its
/// checkpoints, and the map only where the scene has streets to show on it. In free roam, before a row is taken,
/// there is neither clock nor counter to show.
/// </summary>
public sealed partial class MyGameManager
{
    // Between the status box and the bars under it.
    private const float HudGap = 12f;

    /// <summary>The status box of the clock and the counter.</summary>
    public GameObject? statusBox;

    /// <summary>The counter line of the status box (caption, count, "/", total).</summary>
    public GameObject? counter;

    /// <summary>Heights of the status box with the clock alone (x) and with the counter under it (y); zero keeps its height.</summary>
    public Vector2 statusBoxHeights;

    /// <summary>Holds the minimap; the map key switches the minimap itself, so the player's choice stays.</summary>
    public GameObject? mapSlot;

    /// <summary>The health and stamina bars, where the scene has them.</summary>
    public GameObject? vitals;

    /// <summary>The tip card, where the scene has one.</summary>
    public Behaviours.ShowTip? tips;

    /// <summary>The scene's story screen over play (the tip card, the dialogue, the notice), where it has one: HUD as much as the controls are.</summary>
    public GameObject? storyScreen;

    /// <summary>The scene has a street map for the minimap.</summary>
    public bool hasMap;

    /// <summary>What the row needs on screen.</summary>
    public static HudParts PartsFor(PlayerData row, bool hasMap)
    {
        if (row.levelType == PlayerData.LevelType.stuntRun) return HudParts.Clock;
        var parts = HudParts.Clock | HudParts.Vitals | HudParts.Tips;
        if (hasMap) parts |= HudParts.Minimap;
        if (row.totalEnemiesKill > 0) parts |= HudParts.Kills;
        else if (row.totalCheckPoints > 0) parts |= HudParts.Checkpoints;
        return parts;
    }

    /// <summary>What free roam needs on screen: the hero's bars and the map, no clock or count of a row.</summary>
    public static HudParts FreeRoamParts(bool hasMap) => HudParts.Vitals | HudParts.Tips | (hasMap ? HudParts.Minimap : HudParts.None);

    private void ShowHudFor(PlayerData row) => ShowHud(PartsFor(row, hasMap));

    private void ShowHud(HudParts parts)
    {
        Show(statusBox, (parts & (HudParts.Clock | HudParts.Kills | HudParts.Checkpoints)) != 0);
        bool counts = (parts & (HudParts.Kills | HudParts.Checkpoints)) != 0;
        Show(counter, counts);
        // The box ends under what it shows, with no empty half where a counter would be.
        if (statusBoxHeights != Vector2.Zero && statusBox.IsAlive() && statusBox.GetComponent<RectTransform>() is { } box)
            box.sizeDelta = new Vector2(box.sizeDelta.X, counts ? statusBoxHeights.Y : statusBoxHeights.X);
        Show(mapSlot, (parts & HudParts.Minimap) != 0);
        Show(vitals, (parts & HudParts.Vitals) != 0);
        // The bars move up into the room the status box leaves, so no gap opens at the top of the screen.
        if (vitals.IsAlive() && statusBox.IsAlive() && vitals.GetComponent<RectTransform>() is { } bars && statusBox.GetComponent<RectTransform>() is { } status)
        {
            float top = status.anchoredPosition.Y - (statusBox.activeSelf ? status.sizeDelta.Y + HudGap : 0f);
            bars.anchoredPosition = new Vector2(bars.anchoredPosition.X, top);
        }
        if (tips.IsAlive()) tips.fits = (parts & HudParts.Tips) != 0;
    }

    private static void Show(GameObject? part, bool shown)
    {
        if (part.IsAlive() && part.activeSelf != shown) part.SetActive(shown);
    }
}

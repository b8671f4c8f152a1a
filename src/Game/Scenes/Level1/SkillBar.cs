/*
 * Draws the skill bar anew on each OnGUI call from the live state of the hero's AttackTrigger.
 * OnGUI first makes sure it has a living hero, then has Label rebuild the cached key and cost
 * texts if the hero or the language version has changed, and then lays out one tile per skill.
 * Mana and cooldowns are read directly at each draw, so they need no refresh.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Settings;
using Game.Texts;
using Kits.Rpg;

namespace Game.Scenes.Level1;

/// <summary>
/// The hero's skills along the bottom of the screen: key, name (in the language of the run) and mana cost in a tile each, the tile shaded
/// while the skill cools down and dimmed while the mana is short; a line of controls above them.
/// </summary>
public sealed class SkillBar : Component, IOverlayDrawer
{
    private const float Tile = 112f;
    private const float Gap = 8f;

    private readonly GUIStyle keyStyle = new() { fontSize = 20, bold = true, alignment = TextAnchor.UpperLeft };
    private readonly GUIStyle nameStyle = new() { fontSize = 15, alignment = TextAnchor.MiddleCenter, wordWrap = true };
    private readonly GUIStyle costStyle = new() { fontSize = 14, alignment = TextAnchor.LowerRight, textColor = Color.FromHex(0x8EC9FF) };
    private readonly GUIStyle helpStyle = new() { fontSize = 15, alignment = TextAnchor.MiddleCenter, textColor = Color.FromHex(0xE0E6EE) };
    /// <summary>
    /// Both arrays run parallel to the hero's skill list and are built by Label, which saves
    /// formatting texts on every draw.
    /// </summary>
    private string[] keyTexts = [];
    private string[] costTexts = [];
    private AttackTrigger? shown;
    /// <summary>
    /// Starts at -1 so that it differs from a real version number.
    /// </summary>
    private int shownLanguage = -1;

    public AttackTrigger? attack;

    /// <summary>The skills' names as the bar shows them, indexed like the hero's skills.</summary>
    public IReadOnlyList<TextEntry> titles = [];

    public void OnGUI()
    {
        // The hero may be missing at first or replaced later, so a dead reference is looked up
        // again by tag; until one is found nothing is drawn.
        if (!attack.IsAlive())
        {
            attack = GameObject.FindWithTag("Player")?.GetComponent<AttackTrigger>();
            if (attack is null) return;
        }
        if (shown != attack || shownLanguage != GameTexts.version) Label(attack);
        var skills = attack.skill;
        // Without a CharacterStatus the mana counts as unlimited and no tile is dimmed.
        var mana = attack.GetComponent<CharacterStatus>()?.mana ?? int.MaxValue;
        // There is one gap fewer than tiles: 4 skills take 4 * 112 + 3 * 8 = 472, which on a
        // screen 1920 wide starts at 724.
        float width = skills.Count * Tile + (skills.Count - 1) * Gap;
        float left = (Screen.width - width) / 2f;
        float top = Screen.height - Tile - 16f;
        GUI.Label(new Rect(0f, top - 30f, Screen.width, 24f), GameTexts.Get(GameText.ArenaHelp), helpStyle);
        for (int i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            var tile = new Rect(left + i * (Tile + Gap), top, Tile, Tile);
            bool lacking = mana < skill.manaCost;
            GUI.FillRect(tile, lacking ? Color.FromHex(0x1A1D24, 0.75f) : Color.FromHex(0x2A3140, 0.85f));
            if (skill.cooldownLeft > 0f)
            {
                // The shade is anchored to the tile's bottom and shrinks downwards: 3 of 6 seconds
                // left cover the lower 56 of 112. The check above also keeps a skill with no
                // cooldown out of the division.
                float shade = Tile * skill.cooldownLeft / skill.cooldown;
                GUI.FillRect(new Rect(tile.x, tile.y + Tile - shade, Tile, shade), Color.FromHex(0x000000, 0.55f));
            }
            nameStyle.textColor = lacking ? Color.gray : Color.white;
            GUI.Label(new Rect(tile.x + 6f, tile.y + 4f, Tile - 12f, 24f), keyTexts[i], keyStyle);
            GUI.Label(new Rect(tile.x + 4f, tile.y + 26f, Tile - 8f, 56f), i < titles.Count ? titles[i].Current : skill.name, nameStyle);
            GUI.Label(new Rect(tile.x + 4f, tile.y + Tile - 26f, Tile - 10f, 22f), costTexts[i], costStyle);
        }
    }

    private void Label(AttackTrigger holder)
    {
        shown = holder;
        shownLanguage = GameTexts.version;
        keyTexts = [.. holder.skill.Select(s => KeyBindings.KeyName(s.key))];
        costTexts = [.. holder.skill.Select(s => GameTexts.Format(GameText.ManaCost, NumberTexts.Of(s.manaCost)))];
    }
}

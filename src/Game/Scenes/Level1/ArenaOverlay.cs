/*
 * Creates one overlay object that carries the damage figures, the health bars and the skill bar,
 * and paints the bars' textures in code, so no image files are needed. Frame and Gradient fill
 * their pixels one by one and then apply them.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Combat;
using Kits.Rpg;

namespace Game.Scenes.Level1;

/// <summary>The arena's overlay: the status bars, the skill bar with the controls, and the damage figures.</summary>
public static class ArenaOverlay
{
    public static void Build(IReadOnlyList<SkillTuning> skills)
    {
        var overlay = new GameObject("Overlay");
        overlay.AddComponent<DamageNumbers>();
        var bars = overlay.AddComponent<HealthBarC>();
        bars.maxHpBar = Frame();
        bars.hpBar = Gradient(0xFF6B6B, 0xB3202A);
        bars.mpBar = Gradient(0x6BB6FF, 0x1F4FB3);
        bars.expBar = Gradient(0xFFE48A, 0xD49A1A);
        bars.textStyle = new GUIStyle { fontSize = 30, bold = true, alignment = TextAnchor.MiddleCenter, textColor = Color.FromHex(0xFFE48A) };
        bars.hpTextStyle = new GUIStyle { fontSize = 14, bold = true, alignment = TextAnchor.MiddleCenter, textColor = Color.white };
        // Titles keep the order of the given list, which has to match the order of the hero's
        // skill slots.
        overlay.AddComponent<SkillBar>().titles = [.. skills.Select(s => s.Title)];
    }

    // A dark panel with a gold rim and a lighter badge on the left for the level number.
    private static Texture2D Frame()
    {
        const int w = 62, h = 23;
        var frame = new Texture2D(w, h) { smooth = false };
        var panel = Color.FromHex(0x141923, 0.82f);
        var rim = Color.FromHex(0xC9A24A);
        var badge = Color.FromHex(0x2B3446, 0.95f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // The rim is tested before the badge, so the outermost pixels are gold all round;
                // the badge starts one pixel inside it.
                bool edge = x == 0 || y == 0 || x == w - 1 || y == h - 1;
                bool inBadge = x is >= 1 and <= 22 && y is >= 12 and <= 21;
                frame.SetPixel(x, y, edge ? rim : inBadge ? badge : panel);
            }
        }
        // Pixels set one by one take effect in the drawn texture only after Apply, so it comes
        // last.
        frame.Apply();
        return frame;
    }

    /// <summary>
    /// One pixel of width is enough, since the colour changes only by row. Dividing by 7, not 8,
    /// makes row 0 exactly the first colour and row 7 exactly the second.
    /// </summary>
    private static Texture2D Gradient(uint top, uint bottom)
    {
        var bar = new Texture2D(1, 8);
        for (int y = 0; y < 8; y++) bar.SetPixel(0, y, Color.Lerp(Color.FromHex(top), Color.FromHex(bottom), y / 7f));
        bar.Apply();
        return bar;
    }
}

/*
 * Builds the panel with the hero's two bars and returns the PlayerHealth component that holds
 * them. Build creates the captions and bars as children of one panel and puts the component on
 * that same panel, leaving the caller to connect it to a hero.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Combat;
using Game.Frontend;
using Game.Texts;

namespace Game.Scenes.LevelScreen;

/// <summary>The hero's health and stamina bars, in a panel under the level screen's status box.</summary>
public static class CombatHud
{
    private static readonly Color StaminaFill = Color.FromHex(0x4FB3FF);

    public static PlayerHealth Build(Transform controls)
    {
        // The status box starts at -20 and is 104 high, so it ends at -124; this leaves a gap of
        // 12.
        var panel = UiBuilder.Panel(controls, "Vitals", UiPlace.At(UiAnchor.TopLeft, 20f, -136f, 300f, 84f)).transform;
        MenuWidgets.Label(panel, "HealthCaption", GameText.Health, UiPlace.At(UiAnchor.TopLeft, 18f, -8f, 100f, 32f), TextRole.Small);
        MenuWidgets.Label(panel, "StaminaCaption", GameText.Stamina, UiPlace.At(UiAnchor.TopLeft, 18f, -44f, 100f, 32f), TextRole.Small);
        var bars = panel.gameObject.AddComponent<PlayerHealth>();
        bars.health = UiBuilder.Bar(panel, "HealthBar", UiPlace.At(UiAnchor.TopLeft, 120f, -12f, 160f, 24f), UiStyle.Good);
        bars.stamina = UiBuilder.Bar(panel, "StaminaBar", UiPlace.At(UiAnchor.TopLeft, 120f, -48f, 160f, 24f), StaminaFill);
        return bars;
    }
}

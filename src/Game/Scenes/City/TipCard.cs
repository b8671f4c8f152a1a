using Engine.Core;
using Engine.UI;
using Game.Frontend;
using Game.Settings;
using Game.Texts;

namespace Game.Scenes.City;

/// <summary>
/// The city's tip card at the lower right: what each key does, written with the keys as bound (or the controller's
/// buttons once it was used last) in the language of the run.
/// </summary>
internal static class TipCard
{
    public static readonly HintLine Lines = new(GameText.TipsKeys, GameText.TipsPad,
        [[PlayerAction.Forward, PlayerAction.Left, PlayerAction.Back, PlayerAction.Right], [PlayerAction.Run], [PlayerAction.Punch],
            [PlayerAction.Kick], [PlayerAction.Vehicle], [PlayerAction.Interact], [PlayerAction.Minimap], [PlayerAction.Tip]]);

    // Right of the level screen's centred panels (they end 320 right of the centre), which it must not cover.
    public static GameObject Build(Transform canvas)
    {
        var card = UiBuilder.Panel(canvas, "TipCard", UiPlace.At(UiAnchor.BottomRight, -8f, 160f, 304f, 222f));
        card.raycastTarget = false;
        var title = MenuWidgets.Label(card.transform, "TipsTitle", GameText.TipsTitle, UiPlace.At(UiAnchor.TopLeft, 16f, -10f, 272f, 36f), TextRole.Heading);
        title.color = UiStyle.Accent;
        var lines = ControlsHint.Label(card.transform, "TipsLines", Lines, UiPlace.Fill(16f, 10f, 8f, 48f), TextAnchor.UpperLeft);
        lines.color = UiStyle.TextColor;
        return card.gameObject;
    }
}

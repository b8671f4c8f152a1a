using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using Game.Settings;
using Game.Texts;

namespace Game.Scenes.Settings;

/// <summary>
/// Lays the settings screen out on a card: the settings on the left, a row each with arrows to step it, and the
/// keys of play on the right with the action each drives and any other action on the same key.
/// </summary>
public static class SettingsScreenBuilder
{
    public const float CardWidth = 1180f;
    public const float CardHeight = 650f;

    // The card sits low enough that a banner ad across the top of the window leaves its title clear.
    private const float CardDrop = 24f;
    private const float Top = -86f;
    private const float RowHeight = 46f;
    private const float KeysTop = Top - 38f;
    private const float CardMargin = 12f;

    // As tall as the card allows for every key of play, at most 35.
    private static float KeyRowHeight => MathF.Min(35f, (CardHeight - CardMargin + KeysTop) / KeyBindings.All.Length);
    private static readonly Color ConflictColor = Color.FromHex(0xFF8A65);

    private static readonly GameText[] RowNames =
    [
        GameText.SettingMaster, GameText.SettingEffects, GameText.SettingMusic, GameText.SettingSound, GameText.SettingSensitivity,
        GameText.SettingInvertY, GameText.SettingFullscreen, GameText.SettingWindowSize, GameText.SettingVSync, GameText.SettingLanguage,
    ];

    private static void Arrow(Transform card, string name, string caption, float x, float y, Action step) =>
        UiBuilder.Button(card, name, caption, UiPlace.At(UiAnchor.TopLeft, x, y, 48f, 40f), step).GetComponentInChildren<Text>(includeInactive: true)!.fontSize = 20;

    /// <summary>A dialog over the screen holding the settings and a back button; hidden until opened.</summary>
    public static (GameObject Dialog, SettingsScreen Screen, Transform Card) Dialog(Transform parent, string name)
    {
        var (dialog, card) = MenuWidgets.Modal(parent, name, CardWidth, CardHeight, -CardDrop);
        MenuWidgets.Label(card, "Title", GameText.SettingsTitle, UiPlace.At(UiAnchor.Top, 0f, -16f, 600f, 52f), TextRole.Heading, TextAnchor.MiddleCenter);
        var screen = Build(card);
        dialog.SetActive(false);
        return (dialog, screen, card);
    }

    public static SettingsScreen Build(Transform card)
    {
        var screen = card.gameObject.AddComponent<SettingsScreen>();
        var rows = Enum.GetValues<SettingRow>();
        screen.Values = new Text[rows.Length];
        foreach (var row in rows)
        {
            float y = Top - (int)row * RowHeight;
            MenuWidgets.Label(card, row + "Name", RowNames[(int)row], UiPlace.At(UiAnchor.TopLeft, 40f, y, 250f, 40f), TextRole.Small);
            Arrow(card, row + "Less", "<", 300f, y, () => screen.Step(row, -1));
            screen.Values[(int)row] = UiBuilder.Label(card, row + "Value", "", UiPlace.At(UiAnchor.TopLeft, 354f, y, 190f, 40f), TextRole.Body, TextAnchor.MiddleCenter);
            Arrow(card, row + "More", ">", 550f, y, () => screen.Step(row, 1));
        }

        MenuWidgets.Label(card, "KeysTitle", GameText.KeysTitle, UiPlace.At(UiAnchor.TopLeft, 650f, Top + 4f, 300f, 36f), TextRole.Small);
        screen.Keys = new Text[KeyBindings.All.Length];
        screen.Conflicts = new Text[KeyBindings.All.Length];
        float step = KeyRowHeight;
        foreach (var binding in KeyBindings.All)
        {
            int i = (int)binding.Action;
            float y = KeysTop - i * step;
            MenuWidgets.Label(card, binding.Action + "Action", binding.Name, UiPlace.At(UiAnchor.TopLeft, 650f, y, 220f, step - 2f), TextRole.Small);
            var action = binding.Action;
            var key = UiBuilder.Button(card, binding.Action + "Key", "", UiPlace.At(UiAnchor.TopLeft, 876f, y, 130f, step - 2f), () => screen.WaitForKey(action));
            var caption = key.GetComponentInChildren<Text>(includeInactive: true)!;
            caption.fontSize = 16;
            screen.Keys[i] = caption;
            var conflict = UiBuilder.Label(card, binding.Action + "Conflict", "", UiPlace.At(UiAnchor.TopLeft, 1012f, y, 160f, step - 2f), TextRole.Small);
            conflict.fontSize = 15;
            conflict.color = ConflictColor;
            screen.Conflicts[i] = conflict;
        }
        var reset = MenuWidgets.SecondaryButton(card, "ResetKeys", GameText.ResetKeys, UiPlace.At(UiAnchor.TopLeft, 876f, Top + 4f, 290f, 40f), screen.ResetKeys);
        reset.GetComponentInChildren<Text>(includeInactive: true)!.fontSize = UiStyle.FontSize(TextRole.Small);
        return screen;
    }
}

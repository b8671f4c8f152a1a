using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Settings;
using Game.Texts;

namespace Game.Frontend;

/// <summary>
/// A bar of control hints that names what the player uses: the keys as bound on the settings screen, or the
/// controller's buttons once a controller was the last thing touched. It is rewritten only when one of those
/// changes, so a steady frame makes nothing.
/// </summary>
public sealed class ControlsHint : Component, IUpdatable
{
    public static readonly HintLine OnFoot = new(GameText.HintOnFoot, GameText.HintOnFootPad,
        [[PlayerAction.Forward, PlayerAction.Left, PlayerAction.Back, PlayerAction.Right], [PlayerAction.Run], [PlayerAction.Punch],
            [PlayerAction.Kick], [PlayerAction.LockOn]]);

    public static readonly HintLine Vehicle = new(GameText.HintVehicle, GameText.HintVehiclePad,
        [[PlayerAction.Forward], [PlayerAction.Back], [PlayerAction.Left], [PlayerAction.Right], [PlayerAction.Handbrake], [PlayerAction.Vehicle]]);

    public static readonly HintLine Stunt = new(GameText.HintStunt, GameText.HintStuntPad,
        [[PlayerAction.Forward], [PlayerAction.Back], [PlayerAction.Left], [PlayerAction.Right], [PlayerAction.Restart], [PlayerAction.Checkpoint]]);

    public static readonly HintLine RestartKey = new(GameText.KeyRestart, GameText.PadRestart, [[PlayerAction.Restart]]);

    public static readonly HintLine CheckpointKey = new(GameText.KeyCheckpoint, GameText.PadCheckpoint, [[PlayerAction.Checkpoint]]);

    public static readonly HintLine StoryNext = new(GameText.StoryNext, GameText.StoryNextPad, [[PlayerAction.Interact]], SmallLetters: true);

    public HintLine line = OnFoot;

    public LocalizedText label = null!;

    private bool? shownPad;
    private int shownBindings = -1;

    protected override void Start() => Update();

    public void Update()
    {
        bool pad = Input.controllerLastUsed;
        if (pad == shownPad && KeyBindings.version == shownBindings) return;
        (shownPad, shownBindings) = (pad, KeyBindings.version);
        if (pad) label.Show(line.Pad);
        else label.Show(line.Keys, KeyArguments(line));
    }

    /// <summary>A label that shows the hint line and follows the bindings and the device.</summary>
    public static Text Label(Transform parent, string name, HintLine line, UiPlace place, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        var label = MenuWidgets.Label(parent, name, line.Keys, place, TextRole.Small, anchor, arguments: KeyArguments(line));
        var hint = label.gameObject.AddComponent<ControlsHint>();
        (hint.line, hint.label) = (line, label.GetComponent<LocalizedText>()!);
        return label;
    }

    /// <summary>The bound keys that fill the keyboard text's placeholders.</summary>
    public static string[] KeyArguments(HintLine line) => [.. line.Slots.Select(slot => SlotKeys(slot, line.SmallLetters))];

    private static string SlotKeys(PlayerAction[] actions, bool smallLetters)
    {
        var names = actions.Select(a => KeyBindings.KeyName(KeyBindings.KeyOf(a))).ToArray();
        string keys = names.All(n => n.Length == 1) ? string.Concat(names) : string.Join(" ", names);
        return smallLetters && keys.Length == 1 ? keys.ToLowerInvariant() : keys;
    }
}

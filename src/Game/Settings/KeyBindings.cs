using Engine.Core;
using Engine.Input;
using Game.Texts;

namespace Game.Settings;

/// <summary>
/// The keys of play, stored as "Key" and the action's name (the key's number): a rebound key drives its action
/// and the action's old key no longer does. The controller's buttons are fixed; the left stick walks.
/// </summary>
public static class KeyBindings
{
    public static readonly ActionBinding[] All =
    [
        new(PlayerAction.Forward, KeyCode.W, null, GameText.ActionForward),
        new(PlayerAction.Back, KeyCode.S, null, GameText.ActionBack),
        new(PlayerAction.Left, KeyCode.A, null, GameText.ActionLeft),
        new(PlayerAction.Right, KeyCode.D, null, GameText.ActionRight),
        new(PlayerAction.Run, KeyCode.LeftShift, GamepadButton.RightShoulder, GameText.ActionRun),
        new(PlayerAction.Punch, KeyCode.J, GamepadButton.West, GameText.ActionPunch),
        new(PlayerAction.Kick, KeyCode.K, GamepadButton.North, GameText.ActionKick),
        new(PlayerAction.LockOn, KeyCode.Tab, GamepadButton.LeftShoulder, GameText.ActionLockOn),
        new(PlayerAction.Vehicle, KeyCode.F, GamepadButton.East, GameText.ActionVehicle),
        new(PlayerAction.Interact, KeyCode.E, GamepadButton.South, GameText.ActionInteract),
        new(PlayerAction.Restart, KeyCode.R, GamepadButton.Back, GameText.ActionRestart),
        new(PlayerAction.Checkpoint, KeyCode.C, GamepadButton.DpadUp, GameText.ActionCheckpoint),
        new(PlayerAction.Tip, KeyCode.H, GamepadButton.DpadLeft, GameText.ActionTip),
        new(PlayerAction.Minimap, KeyCode.M, GamepadButton.DpadRight, GameText.ActionMinimap),
        // The right thumb is free at the wheel: the left stick steers and drives.
        new(PlayerAction.Handbrake, KeyCode.Space, GamepadButton.RightStick, GameText.ActionHandbrake),
    ];

    private static readonly string[] StoredKeys = [.. All.Select(b => "Key" + b.Action)];

    private static readonly string[] Digits = [.. Enumerable.Range(0, 10).Select(d => ((char)('0' + d)).ToString())];
    private static readonly string[] KeypadDigits = [.. Digits.Select(d => "Num " + d)];

    // Minus to BackQuote, in the order of KeyCode.
    private static readonly string[] Printed = ["-", "=", "[", "]", ";", "'", ",", ".", "/", "\\", "`"];

    /// <summary>Goes up whenever the bindings are handed to the input, so a hint can tell that it is out of date.</summary>
    public static int version { get; private set; }

    /// <summary>The key the player chose for the action, or its default; a stored number that is no key reads as the default.</summary>
    public static KeyCode KeyOf(PlayerAction action)
    {
        var binding = All[(int)action];
        int stored = StoredSettings.GetInt(StoredKeys[(int)action], (int)binding.DefaultKey);
        return stored > (int)KeyCode.None && Enum.IsDefined((KeyCode)stored) && (KeyCode)stored < KeyCode.Mouse0 ? (KeyCode)stored : binding.DefaultKey;
    }

    public static void Rebind(PlayerAction action, KeyCode key)
    {
        StoredSettings.SetInt(StoredKeys[(int)action], (int)key);
        Apply();
    }

    public static void ResetToDefaults()
    {
        foreach (var binding in All) StoredSettings.SetInt(StoredKeys[(int)binding.Action], (int)binding.DefaultKey);
        Apply();
    }

    /// <summary>The other action on the same key, if any: the settings screen shows it so the player can mend it.</summary>
    public static PlayerAction? ConflictOf(PlayerAction action)
    {
        var key = KeyOf(action);
        foreach (var other in All)
        {
            if (other.Action != action && KeyOf(other.Action) == key) return other.Action;
        }
        return null;
    }

    /// <summary>Hands the bindings to the run's input. Menus keep their own fixed keys.</summary>
    public static void Apply()
    {
        var input = GameRun.Current.GetSystem<InputSystem>();
        foreach (var binding in All) input.Bind(binding.DefaultKey, KeyOf(binding.Action), binding.Pad);
        version++;
    }

    /// <summary>
    /// What the player presses for a key the game's code reads: the key bound to its action, or the action's
    /// controller button once a controller was used last. A key no action uses is named as it is.
    /// </summary>
    public static string PressedFor(KeyCode gameKey)
    {
        foreach (var binding in All)
        {
            if (binding.DefaultKey != gameKey) continue;
            return Input.controllerLastUsed && binding.Pad is { } pad ? PadName(pad) : KeyName(KeyOf(binding.Action));
        }
        return KeyName(gameKey);
    }

    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DpadUp => GameTexts.Format(GameText.PadDpad, "\u2191"),
        GamepadButton.DpadRight => GameTexts.Format(GameText.PadDpad, "\u2192"),
        GamepadButton.DpadDown => GameTexts.Format(GameText.PadDpad, "\u2193"),
        GamepadButton.DpadLeft => GameTexts.Format(GameText.PadDpad, "\u2190"),
        _ => button.ToString(),
    };

    /// <summary>
    /// The key as the settings screen and the hints name it: short, the way it is printed on the keyboard, in the
    /// language of the run where keyboards print words ("Leertaste", "Intro").
    /// </summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.Space => GameTexts.Get(GameText.KeySpace),
        KeyCode.Return => GameTexts.Get(GameText.KeyEnter),
        KeyCode.KeypadEnter => GameTexts.Get(GameText.KeyNumEnter),
        KeyCode.Backspace => GameTexts.Get(GameText.KeyBackspace),
        KeyCode.Delete => GameTexts.Get(GameText.KeyDelete),
        KeyCode.Insert => GameTexts.Get(GameText.KeyInsert),
        KeyCode.Home => GameTexts.Get(GameText.KeyHome),
        KeyCode.End => GameTexts.Get(GameText.KeyEnd),
        KeyCode.PageUp => GameTexts.Get(GameText.KeyPageUp),
        KeyCode.PageDown => GameTexts.Get(GameText.KeyPageDown),
        KeyCode.Escape => "Esc",
        KeyCode.LeftShift => GameTexts.Get(GameText.KeyLeftShift),
        KeyCode.RightShift => GameTexts.Get(GameText.KeyRightShift),
        KeyCode.LeftControl => GameTexts.Get(GameText.KeyLeftControl),
        KeyCode.RightControl => GameTexts.Get(GameText.KeyRightControl),
        KeyCode.LeftAlt => "Alt",
        KeyCode.RightAlt => "AltGr",
        KeyCode.UpArrow => "\u2191",
        KeyCode.DownArrow => "\u2193",
        KeyCode.LeftArrow => "\u2190",
        KeyCode.RightArrow => "\u2192",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => Digits[key - KeyCode.Alpha0],
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => KeypadDigits[key - KeyCode.Keypad0],
        >= KeyCode.Minus and <= KeyCode.BackQuote => Printed[key - KeyCode.Minus],
        _ => key.ToString(),
    };
}

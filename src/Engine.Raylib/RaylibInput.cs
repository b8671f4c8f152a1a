using System.Text;
using Engine.Input;
using Raylib_cs;
using EngineAxis = Engine.Input.GamepadAxis;
using EngineButton = Engine.Input.GamepadButton;
using EngineKey = Engine.Input.KeyCode;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Engine.RaylibBackend;

/// <summary>
/// The window's keyboard, mouse and first game controller. Touch screens are not read: the input system makes
/// the left mouse button touch 0, which is what a desktop needs.
/// </summary>
internal sealed class RaylibInput : IInputDevice
{
    private static readonly (EngineKey Key, KeyboardKey Raylib)[] Keys = KeyTable();

    private static readonly (EngineButton Button, RlButton Raylib)[] PadButtons =
    [
        (EngineButton.South, RlButton.RightFaceDown), (EngineButton.East, RlButton.RightFaceRight),
        (EngineButton.West, RlButton.RightFaceLeft), (EngineButton.North, RlButton.RightFaceUp),
        (EngineButton.LeftShoulder, RlButton.LeftTrigger1), (EngineButton.RightShoulder, RlButton.RightTrigger1),
        (EngineButton.Back, RlButton.MiddleLeft), (EngineButton.Start, RlButton.MiddleRight),
        (EngineButton.LeftStick, RlButton.LeftThumb), (EngineButton.RightStick, RlButton.RightThumb),
        (EngineButton.DpadUp, RlButton.LeftFaceUp), (EngineButton.DpadRight, RlButton.LeftFaceRight),
        (EngineButton.DpadDown, RlButton.LeftFaceDown), (EngineButton.DpadLeft, RlButton.LeftFaceLeft),
    ];

    private readonly StringBuilder typed = new();

    public InputSnapshot Poll()
    {
        var snapshot = new InputSnapshot
        {
            mousePosition = Raylib.GetMousePosition(),
            scroll = Raylib.GetMouseWheelMoveV(),
            mouseButtons = MouseButtonsHeld(),
            gamepad = Gamepad(),
        };
        foreach (var (key, raylibKey) in Keys)
        {
            if (Raylib.IsKeyDown(raylibKey)) snapshot.keys.Add(key);
        }
        snapshot.Text = Typed();
        return snapshot;
    }

    public void SetCursor(CursorLockMode lockState, bool visible)
    {
        // Raylib's disabled cursor is held in the window and hidden, its motion still reported.
        if (lockState == CursorLockMode.Locked)
        {
            Raylib.DisableCursor();
            return;
        }
        Raylib.EnableCursor();
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    private static MouseButtons MouseButtonsHeld() =>
        (Raylib.IsMouseButtonDown(MouseButton.Left) ? MouseButtons.Left : 0)
        | (Raylib.IsMouseButtonDown(MouseButton.Right) ? MouseButtons.Right : 0)
        | (Raylib.IsMouseButtonDown(MouseButton.Middle) ? MouseButtons.Middle : 0);

    /// <summary>Raylib's sticks point down for +Y and its triggers rest at -1; ours point up and rest at 0.</summary>
    private static GamepadState Gamepad()
    {
        var pad = new GamepadState();
        if (!Raylib.IsGamepadAvailable(0)) return pad;
        pad.Write(EngineAxis.LeftX, Raylib.GetGamepadAxisMovement(0, RlAxis.LeftX));
        pad.Write(EngineAxis.LeftY, -Raylib.GetGamepadAxisMovement(0, RlAxis.LeftY));
        pad.Write(EngineAxis.RightX, Raylib.GetGamepadAxisMovement(0, RlAxis.RightX));
        pad.Write(EngineAxis.RightY, -Raylib.GetGamepadAxisMovement(0, RlAxis.RightY));
        pad.Write(EngineAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, RlAxis.LeftTrigger) + 1f) * 0.5f);
        pad.Write(EngineAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, RlAxis.RightTrigger) + 1f) * 0.5f);
        foreach (var (button, raylibButton) in PadButtons)
        {
            if (Raylib.IsGamepadButtonDown(0, raylibButton)) pad.buttons |= 1u << (int)button;
        }
        return pad;
    }

    /// <summary>Characters typed since the last poll; builds a string only when something was typed.</summary>
    private string Typed()
    {
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= 0x10FFFF) typed.Append(char.ConvertFromUtf32(c));
        }
        return typed.Length == 0 ? "" : typed.ToString();
    }

    private static (EngineKey, KeyboardKey)[] KeyTable()
    {
        var table = new List<(EngineKey, KeyboardKey)>();
        for (int i = 0; i < 26; i++) table.Add((EngineKey.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
        {
            table.Add((EngineKey.Alpha0 + i, KeyboardKey.Zero + i));
            table.Add((EngineKey.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 12; i++) table.Add((EngineKey.F1 + i, KeyboardKey.F1 + i));
        table.AddRange(
        [
            (EngineKey.Space, KeyboardKey.Space), (EngineKey.Return, KeyboardKey.Enter), (EngineKey.Escape, KeyboardKey.Escape),
            (EngineKey.Tab, KeyboardKey.Tab), (EngineKey.Backspace, KeyboardKey.Backspace), (EngineKey.Delete, KeyboardKey.Delete),
            (EngineKey.Insert, KeyboardKey.Insert), (EngineKey.Home, KeyboardKey.Home), (EngineKey.End, KeyboardKey.End),
            (EngineKey.PageUp, KeyboardKey.PageUp), (EngineKey.PageDown, KeyboardKey.PageDown),
            (EngineKey.UpArrow, KeyboardKey.Up), (EngineKey.DownArrow, KeyboardKey.Down),
            (EngineKey.LeftArrow, KeyboardKey.Left), (EngineKey.RightArrow, KeyboardKey.Right),
            (EngineKey.LeftShift, KeyboardKey.LeftShift), (EngineKey.RightShift, KeyboardKey.RightShift),
            (EngineKey.LeftControl, KeyboardKey.LeftControl), (EngineKey.RightControl, KeyboardKey.RightControl),
            (EngineKey.LeftAlt, KeyboardKey.LeftAlt), (EngineKey.RightAlt, KeyboardKey.RightAlt),
            (EngineKey.Minus, KeyboardKey.Minus), (EngineKey.Equals, KeyboardKey.Equal),
            (EngineKey.LeftBracket, KeyboardKey.LeftBracket), (EngineKey.RightBracket, KeyboardKey.RightBracket),
            (EngineKey.Semicolon, KeyboardKey.Semicolon), (EngineKey.Quote, KeyboardKey.Apostrophe),
            (EngineKey.Comma, KeyboardKey.Comma), (EngineKey.Period, KeyboardKey.Period), (EngineKey.Slash, KeyboardKey.Slash),
            (EngineKey.Backslash, KeyboardKey.Backslash), (EngineKey.BackQuote, KeyboardKey.Grave),
            (EngineKey.KeypadEnter, KeyboardKey.KpEnter),
        ]);
        return [.. table];
    }
}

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
/// the left mouse button touch 0, which is what a desktop needs. The window reads its events more than once a
/// frame (<see cref="Gather"/>), and Raylib keeps only the state of the latest reading, so every reading is
/// noted and a click that begins and ends between two frames still reaches the frame.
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

    // Raylib's sticks point down for +Y and its triggers rest at -1; ours point up and rest at 0.
    private static readonly (EngineAxis Axis, RlAxis Raylib, float Scale, float Offset)[] PadAxes =
    [
        (EngineAxis.LeftX, RlAxis.LeftX, 1f, 0f), (EngineAxis.LeftY, RlAxis.LeftY, -1f, 0f),
        (EngineAxis.RightX, RlAxis.RightX, 1f, 0f), (EngineAxis.RightY, RlAxis.RightY, -1f, 0f),
        (EngineAxis.LeftTrigger, RlAxis.LeftTrigger, 0.5f, 0.5f), (EngineAxis.RightTrigger, RlAxis.RightTrigger, 0.5f, 0.5f),
    ];

    private readonly InputLatch latch = new();

    /// <summary>
    /// Reads the window's events now, between frames. Each reading is noted first: every reading of the events
    /// forgets the typed characters, wheel turns and key states of the one before.
    /// </summary>
    public void Gather()
    {
        Note();
        Raylib.PollInputEvents();
    }

    public InputSnapshot Poll()
    {
        Note();
        var snapshot = new InputSnapshot
        {
            mousePosition = Raylib.GetMousePosition(),
            gamepad = Gamepad(),
            unfocused = !Raylib.IsWindowFocused(),
        };
        latch.Take(ref snapshot);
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

    private static GamepadState Gamepad()
    {
        var pad = new GamepadState();
        if (!Raylib.IsGamepadAvailable(0)) return pad;
        foreach (var (axis, raylibAxis, scale, offset) in PadAxes) pad.Write(axis, Raylib.GetGamepadAxisMovement(0, raylibAxis) * scale + offset);
        foreach (var (button, raylibButton) in PadButtons)
        {
            if (Raylib.IsGamepadButtonDown(0, raylibButton)) pad.buttons |= 1u << (int)button;
        }
        return pad;
    }

    private void Note()
    {
        var held = new KeySet();
        foreach (var (key, raylibKey) in Keys)
        {
            if (Raylib.IsKeyDown(raylibKey)) held.Add(key);
        }
        latch.Note(held, MouseButtonsHeld(), Raylib.GetMouseWheelMoveV());
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) latch.NoteTyped(c);
    }

    /// <summary>Keys named alike in both sets pair by name; the list holds the ones Raylib names otherwise.</summary>
    private static (EngineKey, KeyboardKey)[] KeyTable()
    {
        var table = new List<(EngineKey, KeyboardKey)>();
        foreach (var key in Enum.GetValues<EngineKey>())
        {
            if (Enum.TryParse(key.ToString(), out KeyboardKey raylibKey)) table.Add((key, raylibKey));
        }
        for (int i = 0; i < 10; i++)
        {
            table.Add((EngineKey.Alpha0 + i, KeyboardKey.Zero + i));
            table.Add((EngineKey.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        table.AddRange(
        [
            (EngineKey.Return, KeyboardKey.Enter), (EngineKey.KeypadEnter, KeyboardKey.KpEnter),
            (EngineKey.UpArrow, KeyboardKey.Up), (EngineKey.DownArrow, KeyboardKey.Down),
            (EngineKey.LeftArrow, KeyboardKey.Left), (EngineKey.RightArrow, KeyboardKey.Right),
            (EngineKey.Equals, KeyboardKey.Equal), (EngineKey.Quote, KeyboardKey.Apostrophe), (EngineKey.BackQuote, KeyboardKey.Grave),
        ]);
        return [.. table];
    }
}

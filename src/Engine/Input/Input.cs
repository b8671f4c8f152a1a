using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The input of the current frame, as game logic reads it. Everything is sampled once at the start of the frame,
/// so a key pressed mid-frame shows up in the next one. Screen positions are window pixels, y down from the top.
/// Unknown axis, button and key names are logged once and read as idle.
/// </summary>
public static class Input
{
    private static InputSystem System => GameRun.Current.GetSystem<InputSystem>();

    /// <summary>Smoothed: eases towards the pressed direction and back to rest (about a third of a second).</summary>
    public static float GetAxis(string axisName) => System.GetAxis(axisName);

    /// <summary>Unsmoothed: -1, 0 or 1 from keys, or the stick's value.</summary>
    public static float GetAxisRaw(string axisName) => System.GetAxisRaw(axisName);

    public static bool GetKey(KeyCode key) => System.GetKey(key);

    /// <summary>True only in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => System.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => System.GetKeyUp(key);

    /// <summary>For pause and menu screens: pressed this frame, also while play's input is held back under a panel.</summary>
    public static bool GetScreenKeyDown(KeyCode key) => System.GetScreenKeyDown(key);

    /// <summary>True in the frame the window lost the focus to another window.</summary>
    public static bool focusLost => System.FocusLost;

    /// <summary>Whether play's input is held back under a pause or settings panel; overlays of play stay hidden then.</summary>
    public static bool heldBack => System.HeldBack;

    /// <summary>Whether the player last used a game controller (true) or the keyboard, mouse or touch (false).</summary>
    public static bool controllerLastUsed => System.ControllerLastUsed;

    /// <summary>By key name, as in <see cref="KeyNames"/>: "r", "space", "return".</summary>
    public static bool GetKey(string name) => System.GetKey(name);

    public static bool GetKeyDown(string name) => System.GetKeyDown(name);

    public static bool GetKeyUp(string name) => System.GetKeyUp(name);

    /// <summary>Named buttons: "Fire1", "Jump" and the rest of <see cref="InputMap.Default"/>, or on-screen buttons.</summary>
    public static bool GetButton(string buttonName) => System.GetButton(buttonName);

    public static bool GetButtonDown(string buttonName) => System.GetButtonDown(buttonName);

    public static bool GetButtonUp(string buttonName) => System.GetButtonUp(buttonName);

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => System.GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => System.GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => System.GetKeyUp(MouseKey(button));

    public static Vector2 mousePosition => System.MousePosition;

    public static Vector2 mouseScrollDelta => System.Snapshot.scroll;

    public static bool anyKey => System.AnyKey;

    public static bool anyKeyDown => System.AnyKeyDown;

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => System.Snapshot.Text;

    public static int touchCount => System.TouchCount;

    public static Touch GetTouch(int index) => System.GetTouch(index);

    public static bool multiTouchEnabled
    {
        get => System.MultiTouchEnabled;
        set => System.MultiTouchEnabled = value;
    }

    /// <summary>Device tilt in units of gravity; the desktop emulates it with Q (left, +x) and E (right, -x).</summary>
    public static Vector3 acceleration => System.Acceleration;

    public static ScreenOrientation screenOrientation
    {
        get => System.Orientation;
        set => System.Orientation = value;
    }

    private static KeyCode MouseKey(int button) => button is >= 0 and <= 2 ? KeyCode.Mouse0 + button : KeyCode.None;
}

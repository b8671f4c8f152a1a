using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The run's input: polls the device at the start of every frame and answers every question about that frame
/// (held, pressed and released keys, named axes and buttons, touches, tilt). On-screen controls add to it
/// through <see cref="VirtualInput"/>. The left mouse button is also touch 0 (finger id 0) whenever the device
/// reports no touch screen contacts, so the desktop, tests and replays share one touch path.
/// </summary>
public sealed class InputSystem : IFrameStartSystem
{
    private readonly Dictionary<string, int> axisIndex = [];
    private readonly Dictionary<string, int> buttonIndex = [];
    private readonly HashSet<(string Kind, string Name)> reported = [];
    private readonly TouchTracker touches = new();
    private readonly TiltEmulation tilt = new();
    private readonly List<(KeyCode Action, KeyCode Key, int Pad)> bindings = [];
    private AxisDefinition[] axes = [];
    private float[] rawValues = [];
    private float[] smoothedValues = [];
    private ButtonDefinition[] buttons = [];
    private IInputDevice device = new ScriptedInputDevice();
    private InputSnapshot previous;
    private InputSnapshot deviceBefore;
    private KeySet held;
    private KeySet heldBefore;
    private KeySet screenHeld;
    private KeySet screenHeldBefore;
    private KeySet pressedInCapture;
    private MouseButtons buttonsPressedInCapture;
    private bool capturedBefore;
    private Vector2 mouseDelta;
    private bool polled;
    private CursorLockMode cursorLockState;
    private bool cursorVisible = true;

    public InputSystem() => UseMap(InputMap.Default());

    /// <summary>Where input comes from; the host sets it when the run starts. Without one, nothing is ever pressed.</summary>
    public IInputDevice Device
    {
        get => device;
        set
        {
            device = value;
            device.SetCursor(cursorLockState, cursorVisible);
        }
    }

    /// <summary>What the game sees of this frame's input: the device's report, or a still mouse and nothing pressed while captured.</summary>
    public InputSnapshot Snapshot { get; private set; }

    /// <summary>What the device reported at the start of this frame, captured or not; read by the layer that holds the input.</summary>
    public InputSnapshot DeviceSnapshot { get; private set; }

    /// <summary>
    /// While set (a full-screen ad is up), the game sees the mouse where it is but no keys, buttons, touches,
    /// wheel, text or mouse motion; the layer on top reads <see cref="DeviceSnapshot"/> instead.
    /// </summary>
    public bool Captured { get; set; }

    /// <summary>
    /// While set (a pause or settings panel is up), play sees no keys, buttons, axes, mouse motion or touches, so
    /// nothing under the panel moves; the canvases keep the pointer and the screens read <see cref="GetScreenKeyDown"/>.
    /// </summary>
    public bool HeldBack { get; set; }

    /// <summary>The device used last: true after a controller's button or stick, false after a key, the mouse or a touch.</summary>
    public bool ControllerLastUsed { get; private set; }

    /// <summary>True in the frame the window lost the focus (the player turned to another window): the moment to pause.</summary>
    public bool FocusLost => DeviceSnapshot.unfocused && !deviceBefore.unfocused;

    internal VirtualControls Virtual { get; } = new();

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The desktop always runs in landscape; a host with a real screen may report otherwise.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Keys that tilt the emulated device (see <see cref="Acceleration"/>).</summary>
    public KeyCode TiltLeftKey { get; set; } = KeyCode.Q;

    public KeyCode TiltRightKey { get; set; } = KeyCode.E;

    /// <summary>Device tilt in units of gravity; lying flat reads (0, 0, -1). Emulated from the tilt keys.</summary>
    public Vector3 Acceleration => tilt.Acceleration;

    public CursorLockMode CursorLockState
    {
        get => cursorLockState;
        set
        {
            cursorLockState = value;
            device.SetCursor(cursorLockState, cursorVisible);
        }
    }

    public bool CursorVisible
    {
        get => cursorVisible;
        set
        {
            cursorVisible = value;
            device.SetCursor(cursorLockState, cursorVisible);
        }
    }

    public int TouchCount => touches.Count;

    public Vector2 MousePosition => Snapshot.mousePosition;

    public bool AnyKey => !held.IsEmpty;

    public bool AnyKeyDown => !held.Except(heldBefore).IsEmpty;

    /// <summary>
    /// Play reads <paramref name="action"/> (the key the game was written for) as held while <paramref name="key"/>
    /// or the controller's <paramref name="pad"/> button is held, and no longer from its own key unless another
    /// binding names it. Menus keep reading the keys themselves.
    /// </summary>
    public void Bind(KeyCode action, KeyCode key, GamepadButton? pad)
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].Action != action) continue;
            bindings[i] = (action, key, pad is { } b ? (int)b : -1);
            return;
        }
        bindings.Add((action, key, pad is { } button ? (int)button : -1));
    }

    /// <summary>Replaces the named axes and buttons; smoothed axes start again from rest.</summary>
    public void UseMap(InputMap map)
    {
        axes = [.. map.Axes];
        buttons = [.. map.Buttons];
        rawValues = new float[axes.Length];
        smoothedValues = new float[axes.Length];
        axisIndex.Clear();
        buttonIndex.Clear();
        for (int i = 0; i < axes.Length; i++) axisIndex[axes[i].Name] = i;
        for (int i = 0; i < buttons.Length; i++) buttonIndex[buttons[i].Name] = i;
    }

    public void BeginFrame()
    {
        var now = device.Poll();
        deviceBefore = DeviceSnapshot;
        DeviceSnapshot = now;
        if (Captured) now = new InputSnapshot { mousePosition = now.mousePosition };
        HideWhatTheCaptureHeld(ref now);
        previous = Snapshot;
        Snapshot = now;
        mouseDelta = polled && !Captured ? now.mousePosition - previous.mousePosition : Vector2.Zero;
        polled = true;

        screenHeldBefore = screenHeld;
        screenHeld = now.keys;
        AddPointerAndPadKeys(now, ref screenHeld);
        NoteDeviceUsed(now);
        heldBefore = held;
        held = HeldBack ? default : screenHeld;
        if (!HeldBack) ApplyBindings(ref held, now.gamepad);
        Virtual.Latch(ref held);
        if (HeldBack)
        {
            mouseDelta = Vector2.Zero;
            now.touches = default;
            now.mouseButtons = MouseButtons.None;
            now.scroll = Vector2.Zero;
        }

        touches.Update(FrameContacts(now));
        float dt = Time.unscaledDeltaTime;
        tilt.Update(held, TiltLeftKey, TiltRightKey, dt);
        UpdateAxes(dt);
    }

    // A key or button pressed while the layer on top had the input (the Escape or the click that closed an ad)
    // was meant for that layer: play and the screens see it only once it has been let go and pressed again.
    // What was held before the layer came up, or went down in its first frame, is simply held again after it.
    private void HideWhatTheCaptureHeld(ref InputSnapshot now)
    {
        var device = DeviceSnapshot;
        if (Captured && capturedBefore)
        {
            pressedInCapture.UnionWith(device.keys.Except(deviceBefore.keys));
            buttonsPressedInCapture |= device.mouseButtons & ~deviceBefore.mouseButtons;
        }
        capturedBefore = Captured;
        pressedInCapture = pressedInCapture.Except(pressedInCapture.Except(device.keys));
        buttonsPressedInCapture &= device.mouseButtons;
        now.keys = now.keys.Except(pressedInCapture);
        now.mouseButtons &= ~buttonsPressedInCapture;
    }

    public bool GetKey(KeyCode key) => held.Contains(key);

    public bool GetKeyDown(KeyCode key) => held.Contains(key) && !heldBefore.Contains(key);

    public bool GetKeyUp(KeyCode key) => !held.Contains(key) && heldBefore.Contains(key);

    /// <summary>For the screens (pause, menus, focus): pressed this frame, also while play's input is held back.</summary>
    public bool GetScreenKeyDown(KeyCode key) => screenHeld.Contains(key) && !screenHeldBefore.Contains(key);

    public bool GetScreenKey(KeyCode key) => screenHeld.Contains(key);

    /// <summary>The first keyboard key pressed this frame, for a settings screen that waits for a new key.</summary>
    public bool TryGetScreenKeyDown(out KeyCode key)
    {
        for (key = KeyCode.None + 1; key < KeyCode.Mouse0; key++)
        {
            if (GetScreenKeyDown(key)) return true;
        }
        key = KeyCode.None;
        return false;
    }

    public bool GetKey(string name) => ParseKey(name, out var key) && GetKey(key);

    public bool GetKeyDown(string name) => ParseKey(name, out var key) && GetKeyDown(key);

    public bool GetKeyUp(string name) => ParseKey(name, out var key) && GetKeyUp(key);

    public float GetAxis(string name) => ReadAxis(name, smoothedValues);

    public float GetAxisRaw(string name) => ReadAxis(name, rawValues);

    public bool GetButton(string name) => ButtonHeld(name, before: false);

    public bool GetButtonDown(string name) => ButtonHeld(name, before: false) && !ButtonHeld(name, before: true);

    public bool GetButtonUp(string name) => !ButtonHeld(name, before: false) && ButtonHeld(name, before: true);

    public Touch GetTouch(int index) => touches[index];

    private void AddPointerAndPadKeys(in InputSnapshot now, ref KeySet keys)
    {
        keys.Set(KeyCode.Mouse0, (now.mouseButtons & MouseButtons.Left) != 0);
        keys.Set(KeyCode.Mouse1, (now.mouseButtons & MouseButtons.Right) != 0);
        keys.Set(KeyCode.Mouse2, (now.mouseButtons & MouseButtons.Middle) != 0);
        for (int i = 0; i < 16; i++) keys.Set(KeyCode.JoystickButton0 + i, now.gamepad.IsHeld(i));
    }

    private void ApplyBindings(ref KeySet keys, in GamepadState pad)
    {
        if (bindings.Count == 0) return;
        var pressed = keys;
        foreach (var binding in bindings) keys.Remove(binding.Action);
        foreach (var binding in bindings)
        {
            if (pressed.Contains(binding.Key) || pad.IsHeld(binding.Pad)) keys.Add(binding.Action);
        }
    }

    private void NoteDeviceUsed(in InputSnapshot now)
    {
        bool pad = now.gamepad.buttons != 0 && now.gamepad.buttons != previous.gamepad.buttons
            || MathF.Abs(now.gamepad.leftX) + MathF.Abs(now.gamepad.leftY) + MathF.Abs(now.gamepad.rightX) + MathF.Abs(now.gamepad.rightY) > 0.5f;
        bool desk = !now.keys.Except(previous.keys).IsEmpty || now.mouseButtons != 0 || now.touches.Count > 0
            || (now.mousePosition - previous.mousePosition).LengthSquared() > 16f;
        if (pad) ControllerLastUsed = true;
        else if (desk) ControllerLastUsed = false;
    }

    private TouchContacts FrameContacts(in InputSnapshot now)
    {
        var contacts = now.touches;
        if (contacts.Count == 0 && (now.mouseButtons & MouseButtons.Left) != 0) contacts.Set(0, now.mousePosition);
        if (MultiTouchEnabled || contacts.Count <= 1) return contacts;
        var first = new TouchContacts();
        first.Set(contacts[0].FingerId, contacts[0].Position);
        return first;
    }

    private void UpdateAxes(float dt)
    {
        for (int i = 0; i < axes.Length; i++)
        {
            var axis = axes[i];
            float raw = RawValue(axis);
            rawValues[i] = raw;
            smoothedValues[i] = axis.Mouse != MouseMotion.None ? raw : Smooth(axis, smoothedValues[i], raw, dt);
        }
    }

    private float RawValue(AxisDefinition axis)
    {
        if (axis.Mouse != MouseMotion.None)
        {
            float motion = axis.Mouse switch
            {
                MouseMotion.X => mouseDelta.X,
                MouseMotion.Y => -mouseDelta.Y,
                _ => Snapshot.scroll.Y,
            };
            return Strongest(motion * axis.Sensitivity, Virtual.Axis(axis.Name));
        }
        float keys = (AnyHeld(axis.Positive) ? 1f : 0f) - (AnyHeld(axis.Negative) ? 1f : 0f);
        float stick = Snapshot.gamepad.Read(axis.Stick) * (axis.InvertStick ? -1f : 1f);
        if (MathF.Abs(stick) < axis.DeadZone) stick = 0f;
        return Strongest(Strongest(keys, stick), Virtual.Axis(axis.Name));
    }

    private static float Smooth(AxisDefinition axis, float value, float target, float dt)
    {
        if (target == 0f) return Mathf.MoveTowards(value, 0f, axis.Gravity * dt);
        if (axis.Snap && value != 0f && MathF.Sign(value) != MathF.Sign(target)) value = 0f;
        return Mathf.MoveTowards(value, target, axis.Sensitivity * dt);
    }

    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private bool AnyHeld(KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            if (held.Contains(key)) return true;
        }
        return false;
    }

    private float ReadAxis(string name, float[] values)
    {
        if (axisIndex.TryGetValue(name, out int index)) return values[index];
        if (Virtual.TryGetAxis(name, out float value)) return value;
        ReportOnce("axis", name);
        return 0f;
    }

    private bool ButtonHeld(string name, bool before)
    {
        bool known = false;
        if (buttonIndex.TryGetValue(name, out int index))
        {
            known = true;
            var keys = before ? heldBefore : held;
            foreach (var key in buttons[index].Keys)
            {
                if (keys.Contains(key)) return true;
            }
        }
        if (Virtual.HasButton(name)) return Virtual.ButtonHeld(name, before);
        if (!known) ReportOnce("button", name);
        return false;
    }

    private bool ParseKey(string name, out KeyCode key)
    {
        if (KeyNames.TryParse(name, out key)) return true;
        ReportOnce("key", name);
        return false;
    }

    private void ReportOnce(string kind, string name)
    {
        if (reported.Add((kind, name))) Debug.Log($"Input: there is no {kind} named '{name}'");
    }
}

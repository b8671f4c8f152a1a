namespace Engine.Input;

/// <summary>
/// Axes, buttons and keys pressed by on-screen controls. Requests made during a frame are latched at the start
/// of the next one, like device input; a press released again before the latch still counts for one frame.
/// </summary>
internal sealed class VirtualControls
{
    private readonly Dictionary<string, float> axes = [];
    private readonly Dictionary<string, Button> buttons = [];
    private KeySet keysRequested;
    private KeySet keysTapped;

    private sealed class Button
    {
        public bool requested;
        public bool pressedSinceLatch;
        public bool held;
        public bool heldBefore;
    }

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    public bool TryGetAxis(string name, out float value) => axes.TryGetValue(name, out value);

    public float Axis(string name) => axes.TryGetValue(name, out var value) ? value : 0f;

    public void SetButton(string name, bool down)
    {
        if (!buttons.TryGetValue(name, out var button)) buttons[name] = button = new Button();
        button.requested = down;
        if (down) button.pressedSinceLatch = true;
    }

    public bool HasButton(string name) => buttons.ContainsKey(name);

    public bool ButtonHeld(string name, bool before) =>
        buttons.TryGetValue(name, out var button) && (before ? button.heldBefore : button.held);

    public void SetKey(KeyCode key, bool down)
    {
        keysRequested.Set(key, down);
        if (down) keysTapped.Add(key);
    }

    /// <summary>Adds the held virtual keys to the frame's keys and moves the buttons on by one frame.</summary>
    public void Latch(ref KeySet held)
    {
        held.UnionWith(keysRequested);
        held.UnionWith(keysTapped);
        keysTapped = default;
        foreach (var button in buttons.Values)
        {
            button.heldBefore = button.held;
            button.held = button.requested || button.pressedSinceLatch;
            button.pressedSinceLatch = false;
        }
    }
}

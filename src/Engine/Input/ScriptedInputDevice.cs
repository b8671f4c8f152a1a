using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Input made up by a test or tool. Changes take effect at the next poll; polls are numbered from 1, and the
/// input system polls once per frame, so poll n is frame n of the run (<see cref="Engine.Core.Time.frameCount"/>).
/// Taps and clicks hold for exactly one poll.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly List<(int Poll, Action<ScriptedInputDevice> Step)> steps = [];
    private List<Action<ScriptedInputDevice>> afterNextPoll = [];
    private List<Action<ScriptedInputDevice>> running = [];
    private InputSnapshot state;

    /// <summary>How many polls have happened.</summary>
    public int Polls { get; private set; }

    public CursorLockMode CursorLockState { get; private set; }

    public bool CursorVisible { get; private set; } = true;

    /// <summary>Runs the step just before the given poll is answered.</summary>
    public ScriptedInputDevice At(int poll, Action<ScriptedInputDevice> step)
    {
        steps.Add((poll, step));
        return this;
    }

    public ScriptedInputDevice Press(KeyCode key)
    {
        state.keys.Add(key);
        return this;
    }

    public ScriptedInputDevice Release(KeyCode key)
    {
        state.keys.Remove(key);
        return this;
    }

    /// <summary>Held for the next poll only.</summary>
    public ScriptedInputDevice Tap(KeyCode key)
    {
        Press(key);
        afterNextPoll.Add(d => d.Release(key));
        return this;
    }

    public ScriptedInputDevice MoveMouse(float x, float y)
    {
        state.mousePosition = new Vector2(x, y);
        return this;
    }

    public ScriptedInputDevice PressMouse(MouseButtons buttons = MouseButtons.Left)
    {
        state.mouseButtons |= buttons;
        return this;
    }

    public ScriptedInputDevice ReleaseMouse(MouseButtons buttons = MouseButtons.Left)
    {
        state.mouseButtons &= ~buttons;
        return this;
    }

    /// <summary>Moves the mouse there and holds the button for the next poll only.</summary>
    public ScriptedInputDevice Click(float x, float y, MouseButtons buttons = MouseButtons.Left)
    {
        MoveMouse(x, y).PressMouse(buttons);
        afterNextPoll.Add(d => d.ReleaseMouse(buttons));
        return this;
    }

    public ScriptedInputDevice Scroll(float notches)
    {
        state.scroll.Y += notches;
        return this;
    }

    public ScriptedInputDevice SetStick(GamepadAxis axis, float value)
    {
        state.gamepad.Write(axis, value);
        return this;
    }

    public ScriptedInputDevice SetGamepadButton(GamepadButton button, bool held)
    {
        uint mask = 1u << (int)button;
        state.gamepad.buttons = held ? state.gamepad.buttons | mask : state.gamepad.buttons & ~mask;
        return this;
    }

    public ScriptedInputDevice Touch(int fingerId, float x, float y)
    {
        state.touches.Set(fingerId, new Vector2(x, y));
        return this;
    }

    public ScriptedInputDevice Lift(int fingerId)
    {
        state.touches.Lift(fingerId);
        return this;
    }

    /// <summary>The window gains (true) or loses (false) the focus, as when the player clicks another window.</summary>
    public ScriptedInputDevice Focus(bool focused)
    {
        state.unfocused = !focused;
        return this;
    }

    public ScriptedInputDevice Type(string characters)
    {
        state.Text += characters;
        return this;
    }

    public InputSnapshot Poll()
    {
        Polls++;
        // By index: a step may schedule further steps.
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i].Poll == Polls) steps[i].Step(this);
        }
        var answer = state;
        state.scroll = Vector2.Zero;
        state.Text = "";
        if (afterNextPoll.Count > 0)
        {
            // Swapped rather than copied, so that a tap in play makes no garbage in the frame it is read.
            (running, afterNextPoll) = (afterNextPoll, running);
            foreach (var step in running) step(this);
            running.Clear();
        }
        return answer;
    }

    public void SetCursor(CursorLockMode lockState, bool visible)
    {
        CursorLockState = lockState;
        CursorVisible = visible;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The keyboard's and the controller's way through a screen: the arrows, the d-pad or the left stick move the
/// focus to the nearest button in that direction, Enter or A presses it. Only buttons of navigable canvases that
/// the pointer could reach take the focus, so a dialog on top keeps it to itself. Nothing is focused until the
/// player first navigates; a mouse player never sees the outline.
/// </summary>
internal sealed class FocusNavigator
{
    private const float StickPressed = 0.6f;
    private const float StickReleased = 0.3f;
    private const KeyCode PadSouth = KeyCode.JoystickButton0 + (int)GamepadButton.South;

    private readonly List<Button> found = [];
    private Selectable? focused;
    private bool stickHeld;

    public Selectable? Focused => focused.IsAlive() ? focused : null;

    public void Step(UiSystem ui, InputSystem input)
    {
        var direction = Direction(input);
        if (focused.IsAlive() && !Reachable(ui, focused)) Focus(null);
        if (direction != Vector2.Zero) Move(ui, direction);
        if (focused.IsAlive() && !ui.NavigationPaused && Confirmed(input) && focused is Button button) button.Click();
    }

    private void Move(UiSystem ui, Vector2 direction)
    {
        ui.CollectNavigable(found);
        Selectable? best = null;
        if (!focused.IsAlive())
        {
            // The first press lands on the top-left button of the screen.
            float bestScore = float.MaxValue;
            foreach (var button in found)
            {
                if (!Reachable(ui, button)) continue;
                var at = Centre(button);
                float score = at.Y * 4f + at.X;
                if (score < bestScore) (best, bestScore) = (button, score);
            }
        }
        else
        {
            var from = Centre(focused);
            float bestScore = float.MaxValue;
            foreach (var button in found)
            {
                if (button == focused || !Reachable(ui, button)) continue;
                var offset = Centre(button) - from;
                float along = Vector2.Dot(offset, direction);
                if (along <= 1f) continue;
                float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
                float score = along + across * 2f;
                if (score < bestScore) (best, bestScore) = (button, score);
            }
        }
        found.Clear();
        if (best is not null) Focus(best);
    }

    private void Focus(Selectable? next)
    {
        if (focused.IsAlive()) focused.SetFocused(false);
        focused = next;
        next?.SetFocused(true);
    }

    private static bool Reachable(UiSystem ui, Selectable selectable) =>
        selectable.isActiveAndEnabled && selectable.interactable
        && ui.Raycast(Centre(selectable))?.GetComponentInParent<Selectable>() == selectable;

    private static Vector2 Centre(Selectable selectable)
    {
        var rect = selectable.GetComponent<RectTransform>()?.screenRect ?? default;
        return new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
    }

    // Window directions: y grows downwards.
    private Vector2 Direction(InputSystem input)
    {
        if (Pressed(input, KeyCode.UpArrow, GamepadButton.DpadUp)) return new Vector2(0f, -1f);
        if (Pressed(input, KeyCode.DownArrow, GamepadButton.DpadDown)) return new Vector2(0f, 1f);
        if (Pressed(input, KeyCode.LeftArrow, GamepadButton.DpadLeft)) return new Vector2(-1f, 0f);
        if (Pressed(input, KeyCode.RightArrow, GamepadButton.DpadRight)) return new Vector2(1f, 0f);
        var pad = input.Snapshot.gamepad;
        float x = pad.leftX, y = pad.leftY;
        float strength = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (strength < StickReleased) stickHeld = false;
        if (stickHeld || strength < StickPressed) return Vector2.Zero;
        stickHeld = true;
        return MathF.Abs(x) > MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, -MathF.Sign(y));
    }

    private static bool Pressed(InputSystem input, KeyCode key, GamepadButton pad) =>
        input.GetScreenKeyDown(key) || input.GetScreenKeyDown(KeyCode.JoystickButton0 + (int)pad);

    // Alt+Enter belongs to fullscreen.
    private static bool Confirmed(InputSystem input) =>
        input.GetScreenKeyDown(PadSouth)
        || (input.GetScreenKeyDown(KeyCode.Return) || input.GetScreenKeyDown(KeyCode.KeypadEnter))
            && !input.GetScreenKey(KeyCode.LeftAlt) && !input.GetScreenKey(KeyCode.RightAlt);
}

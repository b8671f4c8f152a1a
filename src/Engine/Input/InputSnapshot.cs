using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The raw state of the input devices at the start of one frame, as an <see cref="IInputDevice"/> reports it.
/// Screen positions are in window pixels with the origin at the top-left corner and y growing downwards.
/// A desktop without a touch screen reports no touch contacts: the input system turns the left mouse button
/// into touch 0 itself.
/// </summary>
public struct InputSnapshot : IEquatable<InputSnapshot>
{
    /// <summary>Held keyboard keys (mouse and controller buttons have their own fields).</summary>
    public KeySet keys;

    /// <summary>With the cursor locked this is a virtual position that keeps following the mouse, so its motion still feeds the mouse axes.</summary>
    public Vector2 mousePosition;

    public MouseButtons mouseButtons;

    /// <summary>Wheel movement since the last poll, in notches; +Y is away from the player.</summary>
    public Vector2 scroll;

    public GamepadState gamepad;

    /// <summary>The window is not the one the player is typing into (another window took the focus).</summary>
    public bool unfocused;

    /// <summary>
    /// Fingers on a real touch screen. A desktop reports none, not even a mouse-as-touch emulation of its own:
    /// the input system makes the left button touch 0.
    /// </summary>
    public TouchContacts touches;

    private string? text;

    /// <summary>Characters typed since the last poll.</summary>
    public string Text
    {
        readonly get => text ?? "";
        set => text = value.Length == 0 ? null : value;
    }

    public readonly bool Equals(InputSnapshot other) =>
        keys == other.keys && mousePosition.Equals(other.mousePosition) && mouseButtons == other.mouseButtons
        && scroll.Equals(other.scroll) && gamepad == other.gamepad && touches == other.touches && Text == other.Text
        && unfocused == other.unfocused;

    public override readonly bool Equals(object? obj) => obj is InputSnapshot other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(keys, mousePosition, mouseButtons, scroll, gamepad, touches, Text);

    public static bool operator ==(InputSnapshot left, InputSnapshot right) => left.Equals(right);

    public static bool operator !=(InputSnapshot left, InputSnapshot right) => !left.Equals(right);
}

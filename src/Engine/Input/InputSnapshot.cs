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
    public KeySet Keys;

    /// <summary>With the cursor locked this is a virtual position that keeps following the mouse, so its motion still feeds the mouse axes.</summary>
    public Vector2 MousePosition;

    public MouseButtons MouseButtons;

    /// <summary>Wheel movement since the last poll, in notches; +Y is away from the player.</summary>
    public Vector2 Scroll;

    public GamepadState Gamepad;

    /// <summary>
    /// Fingers on a real touch screen. A desktop reports none, not even a mouse-as-touch emulation of its own:
    /// the input system makes the left button touch 0.
    /// </summary>
    public TouchContacts Touches;

    private string? text;

    /// <summary>Characters typed since the last poll.</summary>
    public string Text
    {
        readonly get => text ?? "";
        set => text = value.Length == 0 ? null : value;
    }

    public readonly bool Equals(InputSnapshot other) =>
        Keys == other.Keys && MousePosition.Equals(other.MousePosition) && MouseButtons == other.MouseButtons
        && Scroll.Equals(other.Scroll) && Gamepad == other.Gamepad && Touches == other.Touches && Text == other.Text;

    public override readonly bool Equals(object? obj) => obj is InputSnapshot other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Keys, MousePosition, MouseButtons, Scroll, Gamepad, Touches, Text);

    public static bool operator ==(InputSnapshot left, InputSnapshot right) => left.Equals(right);

    public static bool operator !=(InputSnapshot left, InputSnapshot right) => !left.Equals(right);
}

namespace Engine.Input;

/// <summary>
/// The first game controller. Sticks run -1 to 1 with +X to the right and +Y pushed away from the player (up);
/// triggers run 0 to 1. All zero when no controller is connected.
/// </summary>
public struct GamepadState : IEquatable<GamepadState>
{
    public float leftX, leftY, rightX, rightY, leftTrigger, rightTrigger;

    /// <summary>Held buttons, bit n for <see cref="GamepadButton"/> n.</summary>
    public uint buttons;

    public readonly bool IsHeld(int button) => button is >= 0 and < 32 && (buttons & (1u << button)) != 0;

    public readonly float Read(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX => leftX,
        GamepadAxis.LeftY => leftY,
        GamepadAxis.RightX => rightX,
        GamepadAxis.RightY => rightY,
        GamepadAxis.LeftTrigger => leftTrigger,
        GamepadAxis.RightTrigger => rightTrigger,
        _ => 0f,
    };

    public void Write(GamepadAxis axis, float value)
    {
        switch (axis)
        {
            case GamepadAxis.LeftX: leftX = value; break;
            case GamepadAxis.LeftY: leftY = value; break;
            case GamepadAxis.RightX: rightX = value; break;
            case GamepadAxis.RightY: rightY = value; break;
            case GamepadAxis.LeftTrigger: leftTrigger = value; break;
            case GamepadAxis.RightTrigger: rightTrigger = value; break;
        }
    }

    public readonly bool Equals(GamepadState other) =>
        leftX.Equals(other.leftX) && leftY.Equals(other.leftY) && rightX.Equals(other.rightX) && rightY.Equals(other.rightY)
        && leftTrigger.Equals(other.leftTrigger) && rightTrigger.Equals(other.rightTrigger) && buttons == other.buttons;

    public override readonly bool Equals(object? obj) => obj is GamepadState other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(leftX, leftY, rightX, rightY, buttons);

    public static bool operator ==(GamepadState left, GamepadState right) => left.Equals(right);

    public static bool operator !=(GamepadState left, GamepadState right) => !left.Equals(right);
}

namespace Engine.Input;

/// <summary>
/// The first game controller. Sticks run -1 to 1 with +X to the right and +Y pushed away from the player (up);
/// triggers run 0 to 1. All zero when no controller is connected.
/// </summary>
public struct GamepadState : IEquatable<GamepadState>
{
    public float LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger;

    /// <summary>Held buttons, bit n for <see cref="GamepadButton"/> n.</summary>
    public uint Buttons;

    public readonly bool IsHeld(int button) => button is >= 0 and < 32 && (Buttons & (1u << button)) != 0;

    public readonly float Read(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX => LeftX,
        GamepadAxis.LeftY => LeftY,
        GamepadAxis.RightX => RightX,
        GamepadAxis.RightY => RightY,
        GamepadAxis.LeftTrigger => LeftTrigger,
        GamepadAxis.RightTrigger => RightTrigger,
        _ => 0f,
    };

    public void Write(GamepadAxis axis, float value)
    {
        switch (axis)
        {
            case GamepadAxis.LeftX: LeftX = value; break;
            case GamepadAxis.LeftY: LeftY = value; break;
            case GamepadAxis.RightX: RightX = value; break;
            case GamepadAxis.RightY: RightY = value; break;
            case GamepadAxis.LeftTrigger: LeftTrigger = value; break;
            case GamepadAxis.RightTrigger: RightTrigger = value; break;
        }
    }

    public readonly bool Equals(GamepadState other) =>
        LeftX.Equals(other.LeftX) && LeftY.Equals(other.LeftY) && RightX.Equals(other.RightX) && RightY.Equals(other.RightY)
        && LeftTrigger.Equals(other.LeftTrigger) && RightTrigger.Equals(other.RightTrigger) && Buttons == other.Buttons;

    public override readonly bool Equals(object? obj) => obj is GamepadState other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(LeftX, LeftY, RightX, RightY, Buttons);

    public static bool operator ==(GamepadState left, GamepadState right) => left.Equals(right);

    public static bool operator !=(GamepadState left, GamepadState right) => !left.Equals(right);
}

namespace Engine.Input;

/// <summary>Buttons of a game controller by position, as bit numbers of <see cref="GamepadState.buttons"/>.</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button (A on most controllers).</summary>
    South = 0,
    East = 1,
    West = 2,
    North = 3,
    LeftShoulder = 4,
    RightShoulder = 5,
    Back = 6,
    Start = 7,
    LeftStick = 8,
    RightStick = 9,
    DpadUp = 10,
    DpadRight = 11,
    DpadDown = 12,
    DpadLeft = 13,
}

namespace Engine.Input;

/// <summary>An analog control of a game controller.</summary>
public enum GamepadAxis
{
    None,
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

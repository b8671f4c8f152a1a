namespace Engine.Input;

public enum CursorLockMode
{
    /// <summary>The cursor moves freely.</summary>
    None,

    /// <summary>The cursor is held in the window and its motion only feeds the mouse axes.</summary>
    Locked,

    /// <summary>The cursor cannot leave the window.</summary>
    Confined,
}

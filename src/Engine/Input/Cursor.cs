using Engine.Core;

namespace Engine.Input;

/// <summary>The mouse cursor of the window; the input device applies changes.</summary>
public static class Cursor
{
    private static InputSystem System => GameRun.Current.GetSystem<InputSystem>();

    public static CursorLockMode lockState
    {
        get => System.CursorLockState;
        set => System.CursorLockState = value;
    }

    public static bool visible
    {
        get => System.CursorVisible;
        set => System.CursorVisible = value;
    }
}

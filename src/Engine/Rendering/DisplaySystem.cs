using Engine.Core;
using Engine.Input;

namespace Engine.Rendering;

/// <summary>
/// The window the game asks for. The desktop window applies <see cref="Requested"/> whenever it changes; headless
/// runs keep it, so tests see the same choices. F11 and Alt+Enter switch fullscreen wherever the player is.
/// </summary>
public sealed class DisplaySystem : IFrameStartSystem
{
    private DisplaySettings requested = DisplaySettings.Default;

    public DisplaySettings Requested
    {
        get => requested;
        set
        {
            if (value == requested) return;
            requested = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>After every change, including the fullscreen keys: the hook for keeping the choice.</summary>
    public event Action<DisplaySettings>? Changed;

    public void BeginFrame()
    {
        var input = GameRun.Current.GetSystem<InputSystem>();
        bool alt = input.GetScreenKey(KeyCode.LeftAlt) || input.GetScreenKey(KeyCode.RightAlt);
        if (input.GetScreenKeyDown(KeyCode.F11) || alt && (input.GetScreenKeyDown(KeyCode.Return) || input.GetScreenKeyDown(KeyCode.KeypadEnter)))
            Requested = requested with { Fullscreen = !requested.Fullscreen };
    }
}

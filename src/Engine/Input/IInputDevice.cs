namespace Engine.Input;

/// <summary>
/// Where input comes from: the desktop's keyboard, mouse and controller, a script in tests, or a recording.
/// The input system polls it once at the start of every frame and derives everything else (pressed this frame,
/// axes, touches, tilt) from the snapshots, so every device behaves the same way.
/// </summary>
public interface IInputDevice
{
    /// <summary>
    /// The state now. Held things (keys, buttons, positions) are as they are at the call; <see cref="InputSnapshot.scroll"/>
    /// and <see cref="InputSnapshot.Text"/> are what happened since the previous call.
    /// </summary>
    InputSnapshot Poll();

    /// <summary>The game changed the cursor: apply it to the window if there is one.</summary>
    void SetCursor(CursorLockMode lockState, bool visible);
}

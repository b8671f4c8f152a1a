using Engine.Core;
using Engine.Input;

namespace Game.Behaviours;

/// <summary>
/// Holds the mouse cursor in the window, hidden, for mouse-look. It never traps the player: Escape or a paused
/// game lets the cursor go, and a click in the window while the game runs takes it again.
/// </summary>
public sealed class LockMouseC : Component, IUpdatable
{
    // Pausing sets the time scale to a millionth.
    private const float PausedScale = 0.01f;

    protected override void Start() => Lock(true);

    public void Update()
    {
        bool locked = Cursor.lockState == CursorLockMode.Locked;
        bool paused = Time.timeScale < PausedScale;
        if (locked && (paused || Input.GetKeyDown(KeyCode.Escape))) Lock(false);
        else if (!locked && !paused && Input.GetMouseButtonDown(0)) Lock(true);
    }

    private static void Lock(bool locked)
    {
        Cursor.lockState = locked ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.visible = !locked;
    }
}

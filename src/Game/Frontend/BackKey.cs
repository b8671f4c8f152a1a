using Engine.Core;
using Engine.Input;

namespace Game.Frontend;

/// <summary>Escape, or the controller's B, closes the topmost open dialog of a screen.</summary>
public sealed class BackKey : Component, IUpdatable
{
    public const KeyCode PadBack = KeyCode.JoystickButton0 + (int)GamepadButton.East;

    /// <summary>The screen's dialogs with what closes each; later ones lie on top of earlier ones.</summary>
    public List<(GameObject Dialog, Action Close)> Dialogs = [];

    public static bool Pressed => Input.GetScreenKeyDown(KeyCode.Escape) || Input.GetScreenKeyDown(PadBack);

    public void Update()
    {
        if (!Pressed) return;
        for (int i = Dialogs.Count - 1; i >= 0; i--)
        {
            if (!Dialogs[i].Dialog.activeInHierarchy) continue;
            Dialogs[i].Close();
            return;
        }
    }
}

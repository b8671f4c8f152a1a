/*
 * Drives the main menu with a scripted controller and keyboard, and checks where the focus goes
 * and what a press does. Menu starts the scene and clears the first prompts, Push makes one button
 * press, and WalkTo repeats presses until a named button has the focus. The focus is read from the
 * running UiSystem, and dialogs through the BackKey component that lists them.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Frontend;
using Game.Scenes;

namespace Game.Tests.Frontend;

public class ControllerMenuTests
{
    /// <summary>
    /// The returned menu has no open dialog and is ready for input. The host's own input is the
    /// scripted device, because no other was given in its options.
    /// </summary>
    private static (HeadlessHost Host, ScriptedInputDevice Pad, UiSystem Ui) Menu()
    {
        var host = new HeadlessHost(GameScenes.Catalog()).LoadScene(SceneNames.MainMenu);
        var pad = (ScriptedInputDevice)host.Input;
        var ui = GameRun.Current.GetSystem<UiSystem>();
        host.Step();
        // The first start's prompts: the privacy notice is agreed to with A, the language choice closed with B.
        Push(host, pad, GamepadButton.DpadDown);
        Assert.Equal("Agree", ui.focusedSelectable?.name);
        Push(host, pad, GamepadButton.South);
        Push(host, pad, GamepadButton.East);
        Assert.DoesNotContain(EngineObject.FindObjectOfType<BackKey>()!.Dialogs, d => d.Dialog.activeSelf);
        return (host, pad, ui);
    }

    /// <summary>
    /// The button is held for one frame and released for the next, so two pushes in a row count as
    /// two presses and not as one long hold.
    /// </summary>
    private static void Push(HeadlessHost host, ScriptedInputDevice pad, GamepadButton button)
    {
        pad.SetGamepadButton(button, true);
        host.Step();
        pad.SetGamepadButton(button, false);
        host.Step();
    }

    /// <summary>Walks down the menu until the named button has the focus; the buttons passed on the way, in order.</summary>
    private static List<string> WalkTo(HeadlessHost host, ScriptedInputDevice pad, UiSystem ui, string name, GamepadButton step)
    {
        var passed = new List<string>();
        // Twelve presses are the limit, so a button that can't be reached ends the walk instead of
        // looping forever. The caller has to check the focus afterwards.
        for (int i = 0; i < 12 && ui.focusedSelectable?.name != name; i++)
        {
            Push(host, pad, step);
            // The target is added as well once the focus lands on it; the list is empty only if it
            // had the focus at the start or nothing ever took it.
            if (ui.focusedSelectable is { } on) passed.Add(on.name);
        }
        return passed;
    }

    [Fact]
    public void TheDpadWalksTheMenusButtonsWithAVisibleFocus_AndAPressesPlay()
    {
        var (host, pad, ui) = Menu();
        Assert.Null(ui.focusedSelectable);

        var passed = WalkTo(host, pad, ui, "Play", GamepadButton.DpadDown);
        // Tried upwards only when going down didn't reach Play, so the test doesn't depend on
        // where the focus first lands.
        if (ui.focusedSelectable?.name != "Play") passed.AddRange(WalkTo(host, pad, ui, "Play", GamepadButton.DpadUp));

        var play = Assert.IsType<Button>(ui.focusedSelectable);
        Assert.Equal("Play", play.name);
        Assert.Equal(UiStyle.FocusOutline, play.GetComponent<Image>()!.outlineColor);
        Assert.NotEmpty(passed);
        Push(host, pad, GamepadButton.DpadDown);
        Assert.NotEqual("Play", ui.focusedSelectable?.name);
        // The outline has to leave with the focus, or two buttons would look chosen at once.
        Assert.NotEqual(UiStyle.FocusOutline, play.GetComponent<Image>()!.outlineColor);
        Push(host, pad, GamepadButton.DpadUp);
        Assert.Equal("Play", ui.focusedSelectable?.name);

        Push(host, pad, GamepadButton.South);
        host.Step(2);
        Assert.Equal(SceneNames.Loading, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ArrowsAndEnterOpenTheSettings_TheFocusStaysInTheDialog_AndBClosesIt()
    {
        var (host, pad, ui) = Menu();
        // The same walk as WalkTo, but with the arrow key, since WalkTo only pushes controller
        // buttons.
        for (int i = 0; i < 12 && ui.focusedSelectable?.name != "Settings"; i++)
        {
            pad.Tap(KeyCode.DownArrow);
            host.Step(2);
        }
        Assert.Equal("Settings", ui.focusedSelectable?.name);
        pad.Tap(KeyCode.Return);
        host.Step(2);
        // Single also asserts that exactly one dialog is open.
        var dialog = EngineObject.FindObjectOfType<BackKey>()!.Dialogs.Single(d => d.Dialog.activeSelf).Dialog;

        pad.Tap(KeyCode.DownArrow);
        host.Step(2);
        Assert.NotNull(ui.focusedSelectable);
        // The focus must land on a button inside the dialog, not on one of the menu behind it.
        Assert.Contains(ui.focusedSelectable!, dialog.GetComponentsInChildren<Button>());

        Push(host, pad, GamepadButton.East);
        Assert.False(dialog.activeSelf);
    }
}

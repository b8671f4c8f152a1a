/*
 * Drives the results panel of a started stunt run with scripted gamepad buttons. D-pad focus must
 * move only while the panel is up, and the panel's note must name the restart control of the
 * device in use.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Riding;
using Game.Settings;

namespace Game.Tests.Riding;

public class StuntResultsControllerTests
{
    private static void Push(StuntRunFixture run, GamepadButton button)
    {
        // One frame down and one frame up make each push a fresh press, so the same button can be
        // pushed again straight away.
        run.Input.SetGamepadButton(button, true);
        run.Host.Step();
        run.Input.SetGamepadButton(button, false);
        run.Host.Step();
    }

    // In the run the d-pad is the bike's; once the results are up it walks their buttons and A presses one.
    [Fact]
    public void TheResultsPanel_IsWalkedByTheDpad_AndAPressesTheFocusedButton_WhileARunIsNot()
    {
        var run = StuntRunFixture.Start();
        var ui = GameRun.Current.GetSystem<UiSystem>();
        var results = EngineObject.FindObjectOfType<StuntResultsPanel>()!;
        var finish = new StuntRunResult("course", 83.45f, 5000, 12500, 3, StuntMedal.gold, 85.1f, true);
        KeyBindings.Rebind(PlayerAction.Restart, KeyCode.T);
        results.Show(StuntRunTimer.current!, finish);
        Assert.Equal("V watch again, T ride again, Export saves", results.note!.text);
        results.Hide();
        // With the panel hidden this push must focus nothing. It also makes the gamepad the last
        // device used, so the next note says Back where the first said T.
        Push(run, GamepadButton.DpadDown);
        Assert.Null(ui.focusedSelectable);

        results.Show(StuntRunTimer.current!, finish);
        run.Host.Step();
        Assert.Equal("V watch again, Back ride again, Export saves", results.note.text);
        bool restartOnCrash = StuntRecords.RestartOnCrash;
        // Six pushes at most keep the walk finite if the button is never focused; the toggle check
        // at the end then decides.
        for (int i = 0; i < 6 && ui.focusedSelectable?.name != "RestartOnCrash"; i++) Push(run, GamepadButton.DpadDown);
        Push(run, GamepadButton.South);

        Assert.Equal(!restartOnCrash, StuntRecords.RestartOnCrash);
    }
}

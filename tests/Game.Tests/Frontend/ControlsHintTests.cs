/*
 * Reads the control hints on screen and checks that their wording follows the key bindings and the
 * device last used. The on-foot and driving tests start a city run, the stunt test a stunt run;
 * each then rebinds keys or presses a button, steps the host and reads the text again. Hints are
 * refreshed by the stepped frames, so every change needs a step before its check.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Frontend;
using Game.Settings;
using Game.Tests.Campaign;
using Game.Tests.Riding;
using Kits.Vehicles;

namespace Game.Tests.Frontend;

public class ControlsHintTests
{
    [Fact]
    public void TheOnFootHint_NamesTheBoundKeys_AndTheControllersButtonsOnceItIsUsed()
    {
        var city = CityRun.Start(1);
        var input = (ScriptedInputDevice)city.Host.Input;
        var hint = CityRun.Manager.MainControls.GetComponentInChildren<ControlsHint>()!.GetComponent<Text>()!;
        Assert.StartsWith("WASD move  ·  L-Shift run  ·  J / K or mouse", hint.text);

        // Punch moves from J to K, which kick already uses, so the hint names K twice. Both
        // actions keep the key.
        KeyBindings.Rebind(PlayerAction.Punch, KeyCode.K);
        city.Host.Step();
        Assert.Contains("K / K or mouse", hint.text);

        // Any controller button will do to switch the wording; the hint keeps the controller's
        // names after the release, until a key is used.
        input.SetGamepadButton(GamepadButton.South, true);
        city.Host.Step();
        input.SetGamepadButton(GamepadButton.South, false);
        city.Host.Step();
        Assert.Equal("Left stick move  ·  RB run  ·  X / Y punch, kick  ·  LB lock on", hint.text);

        // Back on the keyboard the hint shows the rebound K, so using the controller didn't reset
        // the binding.
        input.Tap(KeyCode.W);
        city.Host.Step(2);
        Assert.Contains("K / K or mouse", hint.text);
    }

    [Fact]
    public void TheDrivingHint_NamesTheHandbrake_AndTheKeyItIsReboundTo_WhichThenHoldsIt()
    {
        var city = CityRun.Start(1);
        var input = (ScriptedInputDevice)city.Host.Input;
        // Hidden objects are searched too, so the hint is found before the hero is in a car.
        // Several hints share this root, hence the choice by line.
        var hint = CityRun.Manager.vehicleControls.transform.root.gameObject.GetComponentsInChildren<ControlsHint>(includeInactive: true)
            .Single(h => h.line == ControlsHint.Vehicle);
        var driver = CityRun.Hero.GetComponent<VehicleDriver>()!;
        // The driver is told which car is within reach before EnterOrExit, which then has a
        // vehicle to get into.
        driver.HandleEntered(GameObject.Find("Car 0")!.GetComponent<Vehicle>()!);
        driver.EnterOrExit();
        city.Host.Step(2);
        Assert.Equal("W / S throttle and brake  ·  A / D steer  ·  Space handbrake  ·  F get out", hint.GetComponent<Text>()!.text);

        // Rebinding changes more than the caption: holding Left Ctrl must make Space read as held,
        // though Space itself is never pressed.
        KeyBindings.Rebind(PlayerAction.Handbrake, KeyCode.LeftControl);
        input.Press(KeyCode.LeftControl);
        city.Host.Step();
        var text = hint.GetComponent<Text>()!.text;
        Assert.True(text.Contains("Ctrl handbrake", StringComparison.Ordinal), text);
        // The car reads the handbrake's own key, which the rebound one now holds.
        Assert.True(Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void TheStuntHintAndKeyCaptions_FollowARebindingMadeDuringTheRun_AndTheController()
    {
        var run = StuntRunFixture.Start();
        var input = (ScriptedInputDevice)run.Host.Input;
        var hints = run.Manager.vehicleControls.transform.root.gameObject.GetComponentsInChildren<ControlsHint>(includeInactive: true);
        // Looks the text up at each call, so the same expression gives the new wording after a
        // step.
        Text Shown(HintLine line) => hints.Single(h => h.line == line).GetComponent<Text>()!;
        Assert.EndsWith("R restart  ·  C checkpoint", Shown(ControlsHint.Stunt).text);
        Assert.Equal(("R restart", "C checkpoint"), (Shown(ControlsHint.RestartKey).text, Shown(ControlsHint.CheckpointKey).text));

        // Three actions are rebound before one step, and the long hint and the two short captions
        // must all follow. The left arrow appears as a symbol, not as a key name.
        KeyBindings.Rebind(PlayerAction.Restart, KeyCode.T);
        KeyBindings.Rebind(PlayerAction.Left, KeyCode.LeftArrow);
        KeyBindings.Rebind(PlayerAction.Checkpoint, KeyCode.Space);
        run.Host.Step();

        Assert.Equal("W / S throttle and brake  ·  ← / D lean  ·  T restart  ·  Space checkpoint", Shown(ControlsHint.Stunt).text);
        Assert.Equal(("T restart", "Space checkpoint"), (Shown(ControlsHint.RestartKey).text, Shown(ControlsHint.CheckpointKey).text));

        // D-pad down is neither restart nor checkpoint in the captions, so it serves only to
        // switch them to the controller. The keyboard rebindings don't show in the controller's
        // names.
        input.SetGamepadButton(GamepadButton.DpadDown, true);
        run.Host.Step();
        Assert.Equal(("Back restart", "D-pad ↑ checkpoint"), (Shown(ControlsHint.RestartKey).text, Shown(ControlsHint.CheckpointKey).text));
    }
}

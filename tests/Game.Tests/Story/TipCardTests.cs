/*
 * Checks that key hints on screen follow the controls and state of a running city: the tip card's
 * text and place, its absence while the hero drives, and the dialogue's next hint. Each test
 * starts its own run, changes a binding, the driver or the input device, then steps the host
 * before reading the widgets again, since they catch up during a frame.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Frontend;
using Game.Settings;
using Game.Tests.Campaign;
using Kits.Vehicles;

namespace Game.Tests.Story;

public class TipCardTests
{
    [Fact]
    public void TipCard_NamesTheBoundKeys_AndLiesBesideTheLevelPanels()
    {
        var city = CityRun.Start(0);
        var card = GameObject.Find("TipCard")!;
        var lines = card.transform.Find("TipsLines")!.GetComponent<Text>()!;
        Assert.StartsWith("WASD  move\nL-Shift  run\nJ K  fight\nF  car\nE  check", lines.text);

        KeyBindings.Rebind(PlayerAction.Run, KeyCode.Space);
        city.Host.Step();
        // The newlines on both sides pin the whole row, so leftovers of the old key name beside
        // "Space" would fail.
        Assert.Contains("\nSpace  run\n", lines.text);

        var rect = card.GetComponent<RectTransform>()!.screenRect;
        foreach (var panel in new[] { CityRun.Manager.InstructionPanel, CityRun.Manager.tutorialPanel })
        {
            var other = panel.GetComponent<RectTransform>()!.screenRect;
            // The card must lie right of the panel or wholly past it in y; a place to its left
            // does not count.
            Assert.True(rect.xMin >= other.xMax || rect.yMin >= other.yMax || rect.yMax <= other.yMin, $"the tip card at {rect} covers {panel.name} at {other}");
        }
    }

    [Fact]
    public void TipCard_StepsAsideWhileTheHeroDrives_AndIsBackOnceHeGetsOut()
    {
        var city = CityRun.Start(0);
        var card = GameObject.Find("TipCard")!;
        var vehicle = new GameObject("Vehicle").AddComponent<Vehicle>();
        var driver = CityRun.Hero.GetComponent<VehicleDriver>()!;
        driver.HandleEntered(vehicle);
        city.Host.Step();
        // Entering reach of the vehicle through HandleEntered leaves the card up; only the
        // EnterOrExit call below hides it.
        Assert.True(card.activeSelf);

        driver.EnterOrExit();
        city.Host.Step(2);
        Assert.False(card.activeSelf);

        driver.EnterOrExit();
        city.Host.Step(2);
        Assert.True(card.activeSelf);
    }

    [Fact]
    public void TheDialoguesNextHint_NamesTheBoundKeyInSmallLetters_AndTheControllersButton()
    {
        var city = CityRun.Start(0);
        var panel = FindDialogue();
        // The hint is looked up before the panel is switched on, hence includeInactive; Single
        // fails on none or several.
        var hint = panel.GetComponentsInChildren<ControlsHint>(includeInactive: true).Single().GetComponent<Text>()!;
        Assert.Equal("[e] next", hint.text);

        KeyBindings.Rebind(PlayerAction.Interact, KeyCode.T);
        panel.SetActive(true);
        city.Host.Step();
        Assert.Equal("[t] next", hint.text);

        ((ScriptedInputDevice)city.Host.Input).SetGamepadButton(GamepadButton.DpadDown, true);
        // D-pad down is pressed, yet the hint names A: the press only shows that a controller is
        // in use.
        city.Host.Step();
        Assert.Equal("[A] next", hint.text);
    }

    private static GameObject FindDialogue() =>
        EngineObject.FindObjectsOfType<Canvas>().Select(c => c.transform.Find("DialoguePanel")).First(t => t is not null)!.gameObject;
}

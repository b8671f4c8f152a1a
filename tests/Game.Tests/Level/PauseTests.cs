/*
 * Checks how a running level pauses and resumes: by key, by gamepad, by losing window focus, and
 * through the settings panel. Every test gets its level from Running, which wires a third-person
 * camera to the hero and steps the level until play is under way. Input then goes through the
 * scripted device, and frames have to be stepped before the panels, the time scale or the hero can
 * be checked. A paused level is recognised by its active pause panel and a time scale of 0.000001
 * rather than zero.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Kits.ThirdPerson;

namespace Game.Tests.Level;

public class PauseTests
{
    private sealed record Play(LevelFixture Level, ScriptedInputDevice Input, ThirdPersonCamera Camera);

    /// <summary>
    /// Links hero and camera both ways before the level begins: the camera targets the hero, while
    /// the hero's input and controller refer to the camera. Without these links the mouse and
    /// walking checks would have no working camera to observe. The cast needs the host to run on
    /// the scripted device and throws otherwise.
    /// </summary>
    private static Play Running()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 60f, kills: 1));
        var camera = new GameObject("Camera").AddComponent<ThirdPersonCamera>();
        camera.target = level.Hero.transform;
        level.Hero.GetComponent<ThirdPersonInput>()!.followCamera = camera;
        level.Hero.GetComponent<ThirdPersonController>()!.cameraTransform = camera.transform;
        level.BeginLevel();
        level.Host.Step(5);
        return new Play(level, (ScriptedInputDevice)level.Host.Input, camera);
    }

    /// <summary>
    /// Steps two frames after the tap, so callers can assert on the result straight away.
    /// </summary>
    private static void Tap(Play play, KeyCode key)
    {
        play.Input.Tap(key);
        play.Level.Host.Step(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeOrTheControllersStart_PausesAndResumes(bool controller)
    {
        var play = Running();
        var manager = play.Level.Manager;
        void Press()
        {
            if (!controller)
            {
                Tap(play, KeyCode.Escape);
                return;
            }
            // The button is held for one frame and released for another, so the second Press
            // arrives as a new push and not as one long hold.
            play.Input.SetGamepadButton(GamepadButton.Start, true);
            play.Level.Host.Step();
            play.Input.SetGamepadButton(GamepadButton.Start, false);
            play.Level.Host.Step();
        }

        Press();
        Assert.True(manager.LevelPausePanel.activeSelf);
        Assert.Equal(0.000001f, Time.timeScale);

        Press();
        Assert.False(manager.LevelPausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(manager.isTimeRunning);
    }

    /// <summary>
    /// Sends movement, camera and click input into a paused level and expects no effect, then shows
    /// that walking works after resuming. The second half matters: without it, a hero that could
    /// never move would pass too.
    /// </summary>
    [Fact]
    public void WhilePaused_KeysMouseAndClicksUnderThePanelDoNothing_AndAfterResumeTheyDo()
    {
        var play = Running();
        var hero = play.Level.Hero.transform;
        var ally = play.Level.Manager.MainControls.GetComponentsInChildren<Button>().Single(b => b.name == "AllyButton");
        // The button's rectangle is read before pausing, and the later click lands at its centre.
        // For example, x 100 with width 40 gives a click at x 120.
        var allyRect = ally.GetComponent<RectTransform>()!.screenRect;
        Tap(play, KeyCode.Escape);
        Vector3 start = hero.position;
        float yaw = play.Camera.yawDegrees;

        play.Input.Press(KeyCode.W).Press(KeyCode.J).MoveMouse(200f, 300f);
        play.Level.Host.Step(10);
        play.Input.MoveMouse(900f, 100f);
        play.Level.Host.Step(10);
        play.Input.Click(allyRect.x + allyRect.width / 2f, allyRect.y + allyRect.height / 2f);
        play.Level.Host.Step(3);

        // Position and yaw are compared exactly, so a small drift during the 23 paused frames
        // fails the test as well.
        Assert.Equal(start, hero.position);
        Assert.Equal(yaw, play.Camera.yawDegrees);
        Assert.True(ally.interactable, "the ally button took a click through the pause");
        Assert.True(play.Level.Manager.LevelPausePanel.activeSelf);

        // W is let go before the resume and pressed again after it, so the walk comes from a press
        // made during play. One second must then carry the hero more than 0.5 units from where it
        // stood.
        play.Input.Release(KeyCode.W);
        Tap(play, KeyCode.Escape);
        play.Input.Press(KeyCode.W);
        play.Level.Host.StepSeconds(1f);
        Assert.True(Vector3.Distance(start, hero.position) > 0.5f, "the hero does not walk again after the pause");
    }

    [Fact]
    public void TurningToAnotherWindow_PausesPlay_AndComingBackLeavesThePauseToThePlayer()
    {
        var play = Running();
        var manager = play.Level.Manager;

        play.Input.Focus(false);
        play.Level.Host.Step(2);
        Assert.True(manager.LevelPausePanel.activeSelf);
        Assert.Equal(0.000001f, Time.timeScale);

        play.Input.Focus(true);
        play.Level.Host.Step(3);
        Assert.True(manager.LevelPausePanel.activeSelf, "coming back resumed play before the player was ready");

        // With the settings opened from the pause, a second loss of focus must leave them open and
        // not put the pause panel in their place.
        manager.SettingFromPause();
        play.Input.Focus(false);
        play.Level.Host.Step(2);
        Assert.True(manager.SettingPanel.activeSelf, "losing the focus again threw away the open settings");
    }

    [Fact]
    public void PausePanel_OffersResumeRestartSettingsAndMenu_AndSettingsGoBackToThePause()
    {
        var play = Running();
        var manager = play.Level.Manager;
        Tap(play, KeyCode.Escape);

        var captions = manager.LevelPausePanel.GetComponentsInChildren<Button>()
            .Select(b => b.GetComponentInChildren<Text>()!.text).ToArray();
        // The captions are sorted first, so the order of the buttons in the panel does not matter,
        // but a missing, extra or renamed button fails.
        Assert.Equal(["Menu", "Restart", "Resume", "Settings"], captions.Order());

        manager.LevelPausePanel.GetComponentsInChildren<Button>().Single(b => b.name == "SettingsButton").Click();
        play.Level.Host.Step(2);
        Assert.True(manager.SettingPanel.activeSelf);
        Assert.Equal(0.000001f, Time.timeScale);

        // Escape steps back one panel here. From the settings it returns to the pause, and the
        // time scale stays at 0.000001, so play has not resumed.
        Tap(play, KeyCode.Escape);
        Assert.True(manager.LevelPausePanel.activeSelf);
        Assert.False(manager.SettingPanel.activeSelf);
        Assert.Equal(0.000001f, Time.timeScale);
    }

    [Fact]
    public void PlaysTipCard_IsNotShownOverThePause()
    {
        var play = Running();
        var tip = new GameObject("Tip").AddComponent<Game.Behaviours.ShowTip>();
        // The card is an object of its own, handed to the tip by reference. Its active flag must
        // follow the pause: on during play, off while paused, and on again afterwards.
        tip.card = new GameObject("Card");
        play.Level.Host.Step(2);
        Assert.True(tip.card.activeSelf);

        Tap(play, KeyCode.Escape);
        Assert.False(tip.card.activeSelf);

        Tap(play, KeyCode.Escape);
        Assert.True(tip.card.activeSelf);
    }
}

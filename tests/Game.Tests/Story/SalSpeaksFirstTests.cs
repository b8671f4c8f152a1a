using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Level;
using Game.Riding;
using Game.Scenes;
using Game.Scenes.City;
using Game.Tests.Frontend;
using Game.Tests.TestSupport;
using Kits.Events;
using Kits.ThirdPerson;

namespace Game.Tests.Story;

/// <summary>
/// The first minute of a fresh start: Sal's opening lines and a mission's briefing each have the screen to
/// themselves, whenever the hero walks into him, and the clock waits for the briefing's OK.
/// </summary>
public sealed class SalSpeaksFirstTests
{
    private const int PressEvery = 12;

    public enum Approach
    {
        /// <summary>"Got it", then forward held for two seconds, straight at Sal as he sets off to meet the hero.</summary>
        ForwardHeldAfterGotIt,

        /// <summary>The hero walks into Sal while the tutorial card is still up.</summary>
        IntoSalUnderTheCard,
    }

    // The first row, the courier's row of checkpoints and the first stunt run.
    public static TheoryData<int, Approach> Cases => new()
    {
        { 0, Approach.ForwardHeldAfterGotIt },
        { 0, Approach.IntoSalUnderTheCard },
        { 6, Approach.IntoSalUnderTheCard },
        { 7, Approach.ForwardHeldAfterGotIt },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheOpeningLinesAndTheBriefingNeverShareTheScreen_AndTheClockWaitsForOk(int row, Approach approach)
    {
        var store = new MemorySettingsStore(new CaptureLogSink());
        store.SetInt("CurrentLevel", row);
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(SceneNames.MainScene);
        host.Step();
        var manager = MyGameManager.instance!;
        var hero = manager.Player[manager.PlayerId];
        var keys = (ScriptedInputDevice)host.Input;
        var pilot = new Autopilot(host, hero.transform, Camera.main!.transform);
        var dialogue = GameObject.Find("StoryCanvas")!.transform.Find("DialoguePanel")!.gameObject;
        var speaker = dialogue.transform.Find("Speaker")!.GetComponent<Text>()!;
        var briefing = manager.InstructionPanel;
        bool salSpoke = false;

        // Checked after every frame of the run.
        bool Fine()
        {
            Assert.False(dialogue.activeSelf && briefing.activeSelf, "Sal's line and the briefing are up together");
            Assert.False(manager.tutorialPanel.activeSelf && briefing.activeSelf, "the briefing came up over the tutorial card");
            Assert.False(manager.isTimeRunning && (dialogue.activeSelf || briefing.activeSelf), "the clock runs while the player reads");
            salSpoke |= dialogue.activeSelf && speaker.text == "Sal";
            return true;
        }

        bool StepChecked(int frames, Func<bool>? until = null)
        {
            for (int i = 0; i < frames && until?.Invoke() != true; i++)
            {
                host.Step();
                Fine();
            }
            return until?.Invoke() ?? true;
        }

        if (approach == Approach.IntoSalUnderTheCard)
        {
            var input = hero.GetComponent<ThirdPersonInput>()!;
            Assert.True(pilot.WalkTo(CityLayout.MissionGiver, () => Fine() && (briefing.activeSelf || !input.verticalInputEnabled), 600), "the hero did not reach Sal");
            StepChecked(30);
            Pointer.Tap("GotIt");
        }
        else
        {
            Pointer.Tap("GotIt");
            keys.Press(KeyCode.W);
            StepChecked(120);
            keys.Release(KeyCode.W);
        }

        var story = StoryState.Current;
        for (int frame = 0; frame < 3600 && !(story.eventVar[CityStory.OpeningSeen] == 1 && !story.freezePlayer); frame++)
        {
            if (frame % PressEvery == 0) keys.Tap(KeyCode.E);
            StepChecked(1);
        }
        Assert.True(salSpoke, "Sal did not say his lines");
        Assert.Equal(1, story.eventVar[CityStory.OpeningSeen]);

        // Walked into while he had the floor, Sal gives the mission as soon as he is done, with no second touch.
        bool briefed = approach == Approach.IntoSalUnderTheCard
            ? StepChecked(600, () => briefing.activeSelf)
            : pilot.WalkTo(CityLayout.MissionGiver, () => Fine() && briefing.activeSelf, 900);
        Assert.True(briefed, "no briefing after Sal's lines");
        string instruction = MyGameManager.TypedInstruction(manager.playerData[row]);
        Assert.True(StepChecked(60 * 30, () => manager.instructionText.text == instruction), "the instruction was not written out");
        Assert.Equal(manager.playerData[row].TotalTime, manager.time);
        if (manager.playerData[row].levelType == MyGameManager.PlayerData.LevelType.stuntRun)
        {
            // Throttle under the briefing neither rides the bike nor starts the run's own clock.
            var bike = Motorcycle_Controller.instance!.body.transform;
            var laid = bike.position;
            keys.Press(KeyCode.W);
            StepChecked(120);
            keys.Release(KeyCode.W);
            Assert.True(Vector3.Distance(laid, bike.position) < 0.05f, $"the bike rode from {laid} to {bike.position} under the briefing");
            Assert.Equal(0, StuntRunTimer.current!.Steps);
        }
        if (approach == Approach.IntoSalUnderTheCard) Pointer.Tap(LevelButton.ObjectName(LevelButton.Ok));
        else
        {
            // A keyboard player: an arrow puts the focus on OK, Enter presses it.
            keys.Tap(KeyCode.DownArrow);
            host.Step(2);
            keys.Tap(KeyCode.Return);
        }
        host.Step();
        Assert.False(briefing.activeSelf);
        Assert.True(manager.isTimeRunning, "OK did not start the clock");
    }
}

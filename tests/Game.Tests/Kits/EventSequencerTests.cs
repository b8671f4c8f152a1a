/*
 * Checks sequences of story steps played by an EventActivator: their order, their waits, the
 * variables they save and the freezing of hero and camera. A scene gives the activator a list of
 * steps, which starts with the scene or through ActivateTrigger, and the tests step game time
 * across the waits to see which steps have run. StoryState.Current holds the variables and freeze
 * flags of the present run, while the settings store carries the variables from one run to the
 * next. Run therefore takes the store from the test, so that two hosts can share one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.Behaviours;
using Game.Tests.TestSupport;
using Kits.Events;
using Kits.ThirdPerson;

namespace Game.Tests.Kits;

public class EventSequencerTests
{
    private static HeadlessHost Run(ISettingsStore store, Action<Scene> build) =>
        new HeadlessHost(new SceneCatalog().Add("Story", build), new HeadlessOptions { Settings = store }).LoadScene("Story");

    [Fact]
    public void Steps_PlayInOrder_WaitOnGameTime_AndTheVariableIsSavedAtOnce()
    {
        var store = new MemorySettingsStore(new CaptureLogSink());
        GameObject door = null!, crate = null!, hero = null!;
        Transform spot = null!;
        EventActivator activator = null!;
        var host = Run(store, _ =>
        {
            door = new GameObject("Door");
            crate = new GameObject("Crate");
            hero = new GameObject("Player") { tag = "Player" };
            spot = new GameObject("Spot").transform;
            spot.SetPositionAndRotation(new Vector3(7f, 0f, -3f), Rotations.Euler(0f, 90f, 0f));
            activator = new GameObject("Scene").AddComponent<EventActivator>();
            activator.activation = EventActivation.Start;
            activator.events.AddRange([
                new SetActiveStep { target = door, active = false },
                new WaitStep { seconds = 1f },
                new SetVariableStep { eventId = 3, value = 7 },
                new RemoveStep { target = crate },
                new TeleportStep { spot = spot },
            ]);
        });

        host.StepSeconds(0.9f);
        Assert.False(door.activeSelf);
        // At 0.9 s the 1 s wait still holds back the later steps, so the door is shut off but the
        // variable is unwritten and reads as 0.
        Assert.Equal(0, store.GetInt("EventVar3"));
        Assert.True(activator.isPlaying);

        host.StepSeconds(0.2f);
        Assert.Equal(7, StoryState.Current.eventVar[3]);
        // The store key is "EventVar" followed by the eventId, and the value is there without any
        // separate save call.
        Assert.Equal(7, store.GetInt("EventVar3"));
        Assert.False(crate.IsAlive());
        Assert.Equal(new Vector3(7f, 0f, -3f), hero.transform.position);
        Assert.False(activator.isPlaying);
        Assert.Equal(1, activator.timesPlayed);
    }

    [Fact]
    public void AStartScene_GuardedByItsVariable_PlaysOnce_AndTheVariablesComeBackInTheNextRun()
    {
        var store = new MemorySettingsStore(new CaptureLogSink());
        CountingStep played = null!;
        // Runs once for each host and replaces played, so the second run counts from zero.
        void Build(Scene _)
        {
            played = new CountingStep();
            var activator = new GameObject("Opening").AddComponent<EventActivator>();
            activator.activation = EventActivation.Start;
            // Variable 0 is both the guard and what the sequence sets: the first run finds 0,
            // plays and stores 1; the second finds 1 and skips the sequence.
            activator.skipEventId = 0;
            activator.events.AddRange([played, new SetVariableStep { eventId = 0, value = 1 }]);
        }

        Run(store, Build).Step(2);
        Assert.Equal(1, played.Plays);

        var next = Run(store, Build);
        next.Step(2);
        Assert.Equal(1, StoryState.Current.eventVar[0]);
        Assert.Equal(0, played.Plays);
    }

    [Fact]
    public void Freezing_HoldsTheHeroAndTheCamera_AndASequenceCutShortLetsThemGo()
    {
        ThirdPersonInput input = null!;
        ThirdPersonCamera camera = null!;
        EventActivator activator = null!;
        var host = GameHeadless.Host(_ =>
        {
            var hero = new GameObject("Player") { tag = "Player" };
            input = hero.AddComponent<ThirdPersonInput>();
            var view = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            view.AddComponent<Camera>();
            camera = view.AddComponent<ThirdPersonCamera>();
            activator = new GameObject("Scene").AddComponent<EventActivator>();
            activator.events.AddRange([new FreezeStep(), new WaitStep { seconds = 1f }, new FreezeStep { freeze = false }]);
        });
        host.Step();

        activator.ActivateTrigger();
        host.Step();
        // The sequence is now inside its 1 s wait, between the freezing step and the releasing
        // one.
        Assert.False(input.enabled);
        Assert.True(camera.frozen);
        Assert.True(StoryState.Current is { freezeAll: true, freezePlayer: true, freezeCam: true });
        host.StepSeconds(1.1f);
        Assert.True(input.enabled);
        Assert.False(camera.frozen || StoryState.Current.freezeAll);

        activator.ActivateTrigger();
        host.Step();
        Assert.False(input.enabled);
        // Destroyed during the wait, the activator never reaches its releasing step, so letting go
        // of the hero and camera has to come from the sequence being cut short.
        EngineObject.Destroy(activator.gameObject);
        host.Step();
        Assert.True(input.enabled);
        Assert.False(camera.frozen || StoryState.Current.freezeAll || StoryState.Current.freezePlayer);
    }

    [Fact]
    public void APlayingSequence_IgnoresFurtherActivations_AndPlaysAgainOnceDone()
    {
        var counted = new CountingStep();
        EventActivator activator = null!;
        var host = GameHeadless.Host(_ =>
        {
            activator = new GameObject("Scene").AddComponent<EventActivator>();
            activator.events.AddRange([counted, new WaitStep { seconds = 0.5f }]);
        });
        host.Step();

        activator.ActivateTrigger();
        // This call falls within the 0.5 s wait and is ignored. The one after 0.6 s finds the
        // sequence done, which makes two plays.
        activator.ActivateTrigger();
        host.StepSeconds(0.6f);
        activator.ActivateTrigger();

        // No frame is stepped after the last activation, so the first step has to run within
        // ActivateTrigger itself.
        Assert.Equal(2, counted.Plays);
    }
}

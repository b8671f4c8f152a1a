/*
 * Plays the city's story from an empty settings database: the opening talk, the phone booth's
 * call, the health kit it leaves, and the walk through the gate to the arena. An autopilot moves
 * the hero, while scripted keys and pointer taps answer the prompts. Story progress is written to
 * SQLite as it happens, so closing the store and opening it again over the same folder stands for
 * quitting and restarting. A second test follows the camera through the opening after the pointer
 * has moved down the window.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Behaviours;
using Game.Frontend;
using Game.Scenes;
using Game.Scenes.City;
using Game.Tests.Frontend;
using Game.Tests.TestSupport;
using Kits.Events;
using Kits.ThirdPerson;

namespace Game.Tests.Story;

/// <summary>The city's story from a fresh install, played by keys, with its settings in SQLite.</summary>
public sealed class CityStoryTests : IDisposable
{
    /// <summary>
    /// How near, on the ground, the hero must come to a corner of his route for it to count as
    /// reached.
    /// </summary>
    private const float Reach = 1.2f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own folder and
    /// starts with no saved story.
    /// </summary>
    private readonly TempFolder dataFolder = new();

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void FreshStart_OpeningPlaysOnce_TheBoothsCallLeavesTheKit_AndTheGateLeadsToTheArenaSpawnPoint()
    {
        // This store is closed before the second opens on the same file, so the later checks see
        // only what was really saved.
        using (var store = OpenStore())
        {
            var host = StartCity(store);
            var hero = GameObject.FindWithTag("Player")!;
            var pilot = new Autopilot(host, hero.transform, Camera.main!.transform);
            var keys = (ScriptedInputDevice)host.Input;

            Pointer.Tap("GotIt");
            host.StepSeconds(3f);
            var giver = GameObject.Find("MissionGiver")!.transform;
            // During the opening the hero takes no input and the camera is frozen, while the giver
            // stands in front of him at talking distance.
            Assert.False(hero.GetComponent<ThirdPersonInput>()!.enabled);
            Assert.True(Camera.main!.GetComponent<ThirdPersonCamera>()!.frozen);
            Assert.InRange(Flat(giver.position - hero.transform.position), 1.5f, 2.3f);
            Assert.True(GameObject.Find("DialoguePanel")!.activeSelf);
            Assert.Equal("Sal", GameObject.Find("Speaker")!.GetComponent<Text>()!.text);
            Assert.True(OpeningScene.SitThrough(host), "the opening scene did not end");
            Assert.True(hero.GetComponent<ThirdPersonInput>()!.enabled);
            Assert.Equal(1, store.GetInt(StoryState.KeyOf(CityStory.OpeningSeen)));

            var eyes = hero.GetComponentInChildren<PlayerActivateEvent>()!;
            var booth = GameObject.Find("PhoneBooth")!.transform.position;
            Assert.True(pilot.WalkTo(booth, () => eyes.showUi, 900), "the booth's prompt did not come up");
            keys.Tap(KeyCode.E);
            host.Step();
            Assert.Equal("Sal, on the phone", GameObject.Find("Speaker")!.GetComponent<Text>()!.text);
            // The answered flag alone is not enough: the hero must also be unfrozen, or the walk
            // to the kit could not start.
            Assert.True(ConfirmUntil(host, () => StoryState.Current.eventVar[CityStory.CallAnswered] == 1 && !StoryState.Current.freezePlayer), "the call did not end");
            Assert.Equal(1, store.GetInt(StoryState.KeyOf(CityStory.CallAnswered)));
            host.Step();

            var kit = EngineObject.FindObjectOfType<HealthKit>()!;
            Assert.NotNull(kit);
            var vitals = hero.GetComponent<ThirdPersonController>()!.vitals;
            // Lowered on purpose; at full health the pickup would leave nothing to see.
            vitals.currentHealth = 30f;
            Assert.True(pilot.WalkTo(kit.transform.position, () => !kit.IsAlive(), 600), "the hero did not pick up the kit");
            Assert.Equal(vitals.maxHealth, vitals.currentHealth);
            Assert.Equal("Health kit: health restored", GameObject.Find("Notice")!.GetComponentInChildren<Text>()!.text);

            // The route goes through these points in turn and ends at (-20, 3); the last leg runs
            // 13 units along Z and ends when the arena loads, not at a distance.
            foreach (var corner in new Vector3[] { new(7.2f, 0f, -11f), new(-2.5f, 0f, -11f), new(-2.5f, 0f, 3f), new(-20f, 0f, 3f) })
            {
                Assert.True(pilot.WalkTo(corner, () => Flat(corner - hero.transform.position) < Reach, 1800), $"the hero did not get to {corner}; he is at {hero.transform.position}");
            }
            Assert.True(pilot.WalkTo(new Vector3(-20f, 0f, 16f), () => SceneManager.GetActiveScene().name == CityStory.ArenaScene, 900), "the gate did not take the hero to the arena");
            host.Step(3);
            // The player is looked up again because the scene has changed since the hero was
            // found.
            var arrived = GameObject.FindWithTag("Player")!.transform.position;
            Assert.True(Flat(arrived - GameObject.Find(CityStory.ArenaSpawnPoint)!.transform.position) < 0.5f, $"the hero stands at {arrived}");
        }

        using (var reopened = OpenStore())
        {
            // The stored names are written out here, so a change in how keys are built would show
            // up as lost progress.
            Assert.Equal((1, 1), (reopened.GetInt("EventVar0"), reopened.GetInt("EventVar1")));
            var host = StartCity(reopened);
            host.Step(10);
            Assert.True(GameObject.FindWithTag("Player")!.GetComponent<ThirdPersonInput>()!.enabled, "the opening played again");
            Assert.Null(GameObject.Find("DialoguePanel"));
            // The stored call puts a kit out again after a restart, although the hero used one up
            // in the first run.
            Assert.NotNull(EngineObject.FindObjectOfType<HealthKit>());
        }
    }

    [Fact]
    public void FreshStart_ReachingDownForGotIt_LeavesTheCameraLookingOverTheHerosShoulder_ThroughTheOpening()
    {
        using var store = OpenStore();
        var host = StartCity(store);
        var hero = GameObject.FindWithTag("Player")!.transform;
        var keys = (ScriptedInputDevice)host.Input;
        var gotIt = GameObject.Find("GotIt")!.GetComponent<RectTransform>()!.screenRect;
        // The pointer comes down from the top of the window to the card's button, as a player's hand does.
        for (int step = 0; step <= 20; step++)
        {
            // The pointer goes from 20 below the top to the button's centre in 21 frames. That
            // downward sweep must not tilt the camera, which would then be frozen in the wrong
            // view.
            keys.MoveMouse(gotIt.x + gotIt.width * 0.5f, Mathf.Lerp(20f, gotIt.y + gotIt.height * 0.5f, step / 20f));
            host.Step();
        }
        Pointer.Tap("GotIt");
        host.StepSeconds(3f);
        Assert.True(Camera.main!.GetComponent<ThirdPersonCamera>()!.frozen);
        CameraView.AssertBehindHero(hero, "while Sal talks");

        Assert.True(OpeningScene.SitThrough(host), "the opening scene did not end");
        // Checked again after the camera has been released, in case it takes up the pointer's
        // earlier movement then.
        host.Step(2);
        CameraView.AssertBehindHero(hero, "once the hero is free");
    }

    /// <summary>
    /// Taps E every 12 frames to move the talk along, for at most 1800 frames, or 30 seconds at 60
    /// a second. The condition is read once more at the end, so success on the last frame still
    /// counts.
    /// </summary>
    private static bool ConfirmUntil(HeadlessHost host, Func<bool> done)
    {
        var keys = (ScriptedInputDevice)host.Input;
        for (int frame = 0; frame < 1800 && !done(); frame++)
        {
            if (frame % 12 == 0) keys.Tap(KeyCode.E);
            host.Step();
        }
        return done();
    }

    /// <summary>
    /// Length on the ground with height left out: (3, 9, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>
    /// The path is the same on each call within a test, so a second call reopens the first one's
    /// saved settings.
    /// </summary>
    private SqliteSettingsStore OpenStore() => new(Path.Combine(dataFolder.Path, DataFolder.SettingsFileName), new CaptureLogSink());

    private HeadlessHost StartCity(ISettingsStore store)
    {
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store, DataPath = dataFolder.Path }).LoadScene(SceneNames.MainScene);
        host.Step();
        return host;
    }
}

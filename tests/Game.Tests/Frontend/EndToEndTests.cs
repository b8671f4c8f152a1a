/*
 * Plays the game headless from the first scene of the build to the first win, then starts it again
 * on the same SQLite file. Pointer taps the buttons and Autopilot walks the hero, while game time
 * moves only as the host is stepped. The temporary folder outlives both runs and is the one thing
 * they share on disk, so what the second run knows of the first must have been saved there.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Level;
using Game.Scenes;
using Game.Scenes.City;
using Game.Tests.TestSupport;

namespace Game.Tests.Frontend;

/// <summary>The game from a fresh install, through the real scenes of the build, with its settings in SQLite.</summary>
public sealed class EndToEndTests : IDisposable
{
    private readonly TempFolder dataFolder = new();

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void FreshInstall_ThroughMenuAndLoading_WinsTheFirstLevel_AndTheNextRunKeepsTheLanguageAndSkipsThePrompts()
    {
        // The store is disposed before the second run opens the file, so that run reads what
        // reached the disk and not what an open store still holds.
        using (var store = OpenStore())
        {
            var host = StartGame(store);
            Assert.True(host.StepUntil(() => ActiveScene == SceneNames.MainMenu, 300));
            // The wait ends as soon as the menu scene is active; one more step lets its components
            // run before their buttons are tapped.
            host.Step();
            Pointer.Tap("Agree");
            Pointer.Tap("Deutsch");
            host.Step();
            Assert.Equal("SPIELEN", PlayCaption);
            Pointer.Tap("Play");
            host.Step();
            Assert.Equal(SceneNames.Loading, ActiveScene);
            // The delay is bracketed: this stops 0.1 s before the switch, and the 0.2 s below end
            // 0.1 s after it.
            host.StepSeconds(Loading.SwitchDelay - 0.1f);
            Assert.Equal(SceneNames.Loading, ActiveScene);
            host.StepSeconds(0.2f);
            Assert.Equal(SceneNames.MainScene, ActiveScene);
            host.Step();

            WinTheFirstLevel(host);
            Pointer.Tap(LevelButton.ObjectName(LevelButton.Next));
            host.Step();
            Assert.Equal(SceneNames.MainScene, ActiveScene);
        }

        using (var store = OpenStore())
        {
            // Winning the level at index 0 leaves 1 as the current level, and 250 is the same
            // score that the success panel showed.
            Assert.Equal(1, store.GetInt("CurrentLevel"));
            Assert.Equal(250, store.GetInt("TotalScore"));
            var host = StartGame(store);
            Assert.True(host.StepUntil(() => ActiveScene == SceneNames.MainMenu, 300));
            host.Step();
            // Finding an object by name passes over hidden ones, so null means that the prompt is
            // not on screen.
            Assert.Null(GameObject.Find("PrivacyPanel"));
            Assert.Null(GameObject.Find("LanguagePanel"));
            Assert.Equal("SPIELEN", PlayCaption);
            Pointer.Tap("Language");
            Pointer.Tap("Espanol");
            host.Step();
            Assert.Null(GameObject.Find("LanguagePanel"));
            Assert.Equal("JUGAR", PlayCaption);
            Pointer.Tap("Play");
        }
    }

    /// <summary>
    /// The button is looked up by its object name, which stays "Play" in each language; only the
    /// caption changes.
    /// </summary>
    private static string PlayCaption => GameObject.Find("Play")!.GetComponentInChildren<Text>()!.text;

    /// <summary>Closes the tutorial, sits through the opening scene, takes the mission, confirms it and runs through the checkpoints.</summary>
    private static void WinTheFirstLevel(HeadlessHost host)
    {
        // The manager and the camera are taken from the running scene, so the city must have been
        // loaded and stepped before this call.
        var manager = MyGameManager.instance!;
        var row = CityScene.Table.Rows[0];
        var pilot = new Autopilot(host, manager.Player[0].transform, Camera.main!.transform);
        Pointer.Tap("GotIt");
        Assert.True(OpeningScene.SitThrough(host), "the opening scene did not end");
        // Arrival is judged by what the game does, here the instruction panel opening, and not by
        // the distance to the point.
        Assert.True(pilot.WalkTo(CityLayout.MissionGiver, () => manager.InstructionPanel.activeSelf, 600), "the hero did not meet the mission giver");
        // Waits half the time the whole text takes to be written out: 40 letters at 0.05 s each
        // would take 2 s, so this would stop after 1 s. The text on screen must then be a
        // beginning of the full instruction.
        host.StepSeconds(row.Instruction.Current.Length * manager.stringShowTime * 0.5f);
        Assert.StartsWith(manager.instructionText.text, row.Instruction.Current);
        Pointer.Tap(LevelButton.ObjectName(LevelButton.Ok));
        for (int i = 0; i < row.CheckPoints.Length; i++)
        {
            // The manager counts checkpoints from one, so the walk to index 0 ends once the count
            // is 1. Comparing with >= also accepts a count that has already moved further.
            int reached = i + 1;
            Assert.True(pilot.WalkTo(row.CheckPoints[i], () => manager.checkPoint >= reached, 1800), $"the hero did not reach checkpoint {i}");
        }
        Assert.True(host.StepUntil(() => manager.LevelUpPanel.activeSelf, 400), "no success panel after the last checkpoint");
        Assert.All(manager.StarsImage, star => Assert.True(star.gameObject.activeSelf));
        Assert.Equal("250", manager.totalScoreTxt.text);
    }

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    private SqliteSettingsStore OpenStore() => new(Path.Combine(dataFolder.Path, DataFolder.SettingsFileName), new CaptureLogSink());

    /// <summary>A run of the game as a bare start plays it: at the first scene of the build.</summary>
    private HeadlessHost StartGame(ISettingsStore store)
    {
        // The start scene is taken by position, so reordering the catalog changes where this run
        // begins.
        var catalog = GameScenes.Catalog();
        return new HeadlessHost(catalog, new HeadlessOptions { Settings = store, DataPath = dataFolder.Path }).LoadScene(catalog.NameAt(0));
    }
}

/*
 * Runs the game headless with settings stores in various states and reads the notice shown on
 * screen. Two tests use real storage on a temporary folder, one in trouble and one healthy; the
 * third drives a SaveStatus by hand between frames. The notice is looked up by name through
 * ShownToast and ToastText, so the tests see what is active in the scene rather than the notice's
 * inner state.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Engine.UI;
using Game.Desktop;
using Game.Frontend;
using Game.Scenes;
using Game.Scenes.Saving;
using Game.Tests.TestSupport;
using Game.Texts;

namespace Game.Tests.Desktop;

/// <summary>The player is told on screen, not only in the log, when progress is not saved or saving stalls.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// Frames in a second of play, so step counts below can be read as time.
    /// </summary>
    private const int Second = 60;

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// These texts are also compared inside the test to choose the set-up and the expected message,
    /// so they must change together.
    /// </summary>
    public static TheoryData<string> Troubles => ["the data folder is a file", "a second copy of the game"];

    [Theory]
    [MemberData(nameof(Troubles))]
    public void ProgressNotSaved_IsShownAtTheTopOfTheMenu_AndNotAgainInTheNextScene(string trouble)
    {
        SaveStorage? first = null;
        DataFolder folder;
        if (trouble == "a second copy of the game")
        {
            folder = new DataFolder(temp.Path);
            // The first storage stays open for the rest of the test, because it is what makes the
            // folder count as in use when the second one opens.
            first = SaveStorage.Open(folder, new Logger(new CaptureLogSink()));
        }
        else
        {
            var file = Path.Combine(temp.Path, "a-file");
            File.WriteAllText(file, "");
            folder = new DataFolder(file);
        }
        using var storage = SaveStorage.Open(folder, new Logger(new CaptureLogSink()));
        var host = Host(storage.Settings);

        host.Step(2);

        var expected = trouble == "a second copy of the game"
            ? $"Progress will not be saved: another copy of the game is using {temp.Path}."
            : $"Progress will not be saved: the data folder {folder.FullPath} is a file.";
        Assert.Equal(expected, ToastText());
        // Over every screen, so no dialog of the menu hides it.
        var canvases = GameObject.FindObjectsOfType<Canvas>();
        Assert.Equal(canvases.Max(c => c.sortingOrder), ShownToast()!.GetComponentInParent<Canvas>()!.sortingOrder);

        // After about four seconds the notice is still due, so it has to survive the scene change.
        // Five more seconds take it past its time, and nothing in the new scene may bring it back.
        host.Step(4 * Second);
        host.Run.LoadScene(SceneNames.Loading);
        host.Step(2);
        Assert.NotNull(ShownToast());
        host.Step(5 * Second);
        Assert.Null(ShownToast());
        first?.Dispose();
    }

    [Fact]
    public void HealthyRun_ShowsNoNotice_InTheMenuOrTheCity()
    {
        using var storage = SaveStorage.Open(new DataFolder(temp.Path), new Logger(new CaptureLogSink()));
        var host = Host(storage.Settings);

        host.Step(Second);
        host.Run.LoadScene(SceneNames.MainScene);
        host.Step(Second);

        // Waits up to 20 seconds for pending writes to reach the database, so the last check is
        // made after saving has really worked.
        Assert.True(((SqliteSettingsStore)storage.Settings).Flush(TimeSpan.FromSeconds(20)));
        host.Step();
        Assert.Null(ShownToast());
        // One notice component must remain after the change from menu to city, neither lost nor
        // doubled.
        Assert.Single(GameObject.FindObjectsOfType<SaveNotice>());
    }

    [Fact]
    public void DelayMidRun_IsShownShortly_AndSoIsItsEnd_ButAOneFrameBlipIsNoNews()
    {
        // The status object is shared with the store, so the test can report a delay without
        // slowing down a real disk.
        var status = new SaveStatus();
        var host = Host(new MemorySettingsStore(new CaptureLogSink(), status));
        host.Step(Second);
        Assert.Null(ShownToast());

        status.Delayed();
        host.Step();
        Assert.Equal(GameTexts.Get(GameText.SavingDelayed), ToastText());
        status.Resumed();
        host.Step();
        Assert.Equal(GameTexts.Get(GameText.SavingResumed), ToastText());
        host.Step(5 * Second);
        Assert.Null(ShownToast());

        // Both changes fall between two frames, so by the next step saving is back to normal and
        // neither message may appear.
        status.Delayed();
        status.Resumed();
        host.Step();
        Assert.Null(ShownToast());
    }

    private static HeadlessHost Host(ISettingsStore settings) =>
        new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = settings }).LoadScene(SceneNames.MainMenu);

    /// <summary>
    /// A notice that exists but is hidden, itself or through a parent, counts as not shown and
    /// gives null.
    /// </summary>
    private static GameObject? ShownToast() =>
        GameObject.Find(SaveNoticeToast.ToastName) is { activeInHierarchy: true } toast ? toast : null;

    private static string ToastText() =>
        (ShownToast() ?? throw new InvalidOperationException("no notice is shown")).GetComponentInChildren<Text>()!.text;
}

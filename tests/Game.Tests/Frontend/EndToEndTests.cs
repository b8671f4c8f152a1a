using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Frontend;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Frontend;

/// <summary>The game from a fresh install, through the real scenes of the build, with its settings in SQLite.</summary>
public sealed class EndToEndTests : IDisposable
{
    private readonly TempFolder dataFolder = new();

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void FreshInstall_AcceptsPrivacy_PicksALanguage_AndReachesTheCity_ThenTheNextRunSkipsThePrompts()
    {
        using (var store = OpenStore())
        {
            var host = StartGame(store);
            Assert.True(host.StepUntil(() => ActiveScene == SceneNames.MainMenu, 300));
            host.Step();
            Pointer.Tap("Agree");
            Pointer.Tap("Deutsch");
            Assert.Equal(Language.Deutsch, MenuLanguage.current);
            Pointer.Tap("Play");
            host.Step();
            Assert.Equal(SceneNames.Loading, ActiveScene);
            host.StepSeconds(Loading.SwitchDelay - 0.1f);
            Assert.Equal(SceneNames.Loading, ActiveScene);
            host.StepSeconds(0.2f);
            Assert.Equal(SceneNames.MainScene, ActiveScene);
        }

        using (var store = OpenStore())
        {
            var host = StartGame(store);
            Assert.True(host.StepUntil(() => ActiveScene == SceneNames.MainMenu, 300));
            host.Step();
            Assert.Null(GameObject.Find("PrivacyPanel"));
            Assert.Null(GameObject.Find("LanguagePanel"));
            Pointer.Tap("Play");
        }
    }

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    private SqliteSettingsStore OpenStore() => new(Path.Combine(dataFolder.Path, DataFolder.SettingsFileName), new CaptureLogSink());

    /// <summary>A run of the game as a bare start plays it: at the first scene of the build.</summary>
    private HeadlessHost StartGame(ISettingsStore store)
    {
        var catalog = GameScenes.Catalog();
        return new HeadlessHost(catalog, new HeadlessOptions { Settings = store, DataPath = dataFolder.Path }).LoadScene(catalog.NameAt(0));
    }
}

using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Frontend;

namespace Game.Tests.Frontend;

/// <summary>
/// A bare build of the front end: a menu with its two panels, the loading screen and an empty level scene,
/// over a settings store that outlives the runs made on it, as a player's saved settings do.
/// </summary>
internal sealed class MenuFixture
{
    public const string Menu = "Menu";

    public ISettingsStore Store { get; } = new MemorySettingsStore(new CaptureLogSink());

    public MainMenu MainMenu { get; private set; } = null!;
    public privacy Privacy { get; private set; } = null!;

    /// <summary>How often the level scene was loaded, over all runs.</summary>
    public int LevelSceneLoads { get; private set; }

    /// <summary>Starts a new run of the game at the given scene and lets its components start.</summary>
    public HeadlessHost StartRun(string scene = Menu, Action<SceneCatalog>? moreScenes = null)
    {
        var catalog = new SceneCatalog()
            .Add(Menu, _ => BuildMenu())
            .Add(SceneNames.Loading, _ => new GameObject("Loading").AddComponent<Loading>())
            .Add(SceneNames.MainScene, _ => LevelSceneLoads++);
        moreScenes?.Invoke(catalog);
        var host = new HeadlessHost(catalog, new HeadlessOptions { Settings = Store }).LoadScene(scene);
        host.Step();
        return host;
    }

    private void BuildMenu()
    {
        var menu = new GameObject("Menu");
        MainMenu = menu.AddComponent<MainMenu>();
        MainMenu.LanguagePanel = new GameObject("LanguagePanel");
        Privacy = menu.AddComponent<privacy>();
        Privacy.priv_Policy = new GameObject("PrivacyPanel");
    }
}

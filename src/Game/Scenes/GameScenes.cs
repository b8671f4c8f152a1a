using Engine.Core;
using Game.Frontend;
using Game.Scenes.Boot;
using Game.Scenes.City;
using Game.Scenes.FightTest;
using Game.Scenes.Level1;
using Game.Scenes.Loading;
using Game.Scenes.MainMenu;
using Game.Scenes.Music;
using Game.Scenes.Sandbox;
using Game.Scenes.Saving;
using Game.Scenes.Store;
using Game.Scenes.StuntRun;
using Game.Scenes.TestLevel;
using Game.Scenes.Waypoints;
using Game.Names;
using Game.Settings;

namespace Game.Scenes;

/// <summary>Every scene of the game in build order; the first is where a bare start begins.</summary>
public static class GameScenes
{
    /// <param name="sandboxBoxes">Extra static boxes in the Sandbox, for checking the renderer's speed.</param>
    public static SceneCatalog Catalog(int sandboxBoxes = 0) =>
        Layers.AddTo(new SceneCatalog())
            .Add(SceneNames.Boot, Applied(BootScene.Build))
            .Add(SceneNames.MainMenu, Applied(MainMenuScene.Build))
            .Add(SceneNames.Loading, Applied(LoadingScene.Build))
            .Add(SceneNames.MainScene, Applied(CityScene.Build))
            .Add(SceneNames.Store, Applied(StoreScene.Build))
            .Add(SceneNames.LevelSelection, Applied(WaypointScreen.LevelSelection))
            .Add(SceneNames.Sandbox, Applied(new SandboxScene(sandboxBoxes).Build))
            .Add(SceneNames.TestLevel, Applied(TestLevelScene.Build))
            .Add(SceneNames.StuntRun, Applied(StuntRunScene.Build))
            .Add(SceneNames.FightTest, Applied(FightTestScene.Build))
            .Add(SceneNames.Level1, Applied(Level1Scene.Build));

    // Whichever scene a run begins with, the player's settings are in force before it is built, and the player
    // hears of it when progress is not being saved. Each scene starts its music.
    private static Action<Scene> Applied(Action<Scene> build) => scene =>
    {
        PlayerSettings.ApplyAtStart();
        SaveNoticeToast.BuildForRun();
        SceneMusic.PlayFor(scene.name, MusicTable.Embedded);
        build(scene);
    };
}

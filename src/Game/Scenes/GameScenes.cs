using Engine.Core;
using Game.Frontend;
using Game.Scenes.Boot;
using Game.Scenes.City;
using Game.Scenes.FightTest;
using Game.Scenes.Level1;
using Game.Scenes.Loading;
using Game.Scenes.MainMenu;
using Game.Scenes.Sandbox;
using Game.Scenes.Store;
using Game.Scenes.StuntRun;
using Game.Scenes.TestLevel;
using Game.Scenes.Waypoints;
using Game.Names;

namespace Game.Scenes;

/// <summary>Every scene of the game in build order; the first is where a bare start begins.</summary>
public static class GameScenes
{
    /// <param name="sandboxBoxes">Extra static boxes in the Sandbox, for checking the renderer's speed.</param>
    public static SceneCatalog Catalog(int sandboxBoxes = 0) =>
        Layers.AddTo(new SceneCatalog())
            .Add(SceneNames.Boot, BootScene.Build)
            .Add(SceneNames.MainMenu, MainMenuScene.Build)
            .Add(SceneNames.Loading, LoadingScene.Build)
            .Add(SceneNames.MainScene, CityScene.Build)
            .Add(SceneNames.Store, StoreScene.Build)
            .Add(SceneNames.LevelSelection, WaypointScreen.LevelSelection)
            .Add(SceneNames.Sandbox, new SandboxScene(sandboxBoxes).Build)
            .Add(SceneNames.TestLevel, TestLevelScene.Build)
            .Add(SceneNames.StuntRun, StuntRunScene.Build)
            .Add(SceneNames.FightTest, FightTestScene.Build)
            .Add(SceneNames.Level1, Level1Scene.Build);
}

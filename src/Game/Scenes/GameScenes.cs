using Engine.Core;
using Game.Frontend;
using Game.Scenes.Boot;
using Game.Scenes.City;
using Game.Scenes.FightTest;
using Game.Scenes.Level1;
using Game.Scenes.Loading;
using Game.Scenes.MainMenu;
using Game.Scenes.Sandbox;
using Game.Scenes.StuntRun;
using Game.Scenes.TestLevel;

namespace Game.Scenes;

/// <summary>Every scene of the game in build order; the first is where a bare start begins.</summary>
public static class GameScenes
{
    /// <param name="sandboxBoxes">Extra static boxes in the Sandbox, for checking the renderer's speed.</param>
    public static SceneCatalog Catalog(int sandboxBoxes = 0) =>
        new SceneCatalog()
            .Add(SceneNames.Boot, BootScene.Build)
            .Add(SceneNames.MainMenu, MainMenuScene.Build)
            .Add(SceneNames.Loading, LoadingScene.Build)
            .Add(SceneNames.MainScene, CityScene.Build)
            .Add(SandboxScene.Name, new SandboxScene(sandboxBoxes).Build)
            .Add(TestLevelScene.Name, TestLevelScene.Build)
            .Add(StuntRunScene.Name, StuntRunScene.Build)
            .Add(FightTestScene.Name, FightTestScene.Build)
            .Add(Level1Scene.Name, Level1Scene.Build);
}

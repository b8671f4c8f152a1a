using Engine.Core;
using Game.Scenes.Sandbox;

namespace Game.Scenes;

/// <summary>Every scene of the game in build order; the first is where a bare start begins.</summary>
public static class GameScenes
{
    /// <param name="sandboxBoxes">Extra static boxes in the Sandbox, for checking the renderer's speed.</param>
    public static SceneCatalog Catalog(int sandboxBoxes = 0) =>
        new SceneCatalog()
            .Add(SandboxScene.Name, new SandboxScene(sandboxBoxes).Build);
}

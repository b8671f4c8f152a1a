namespace Engine.Core;

/// <summary>Scene loading for game logic. A load requested during a frame happens at the end of that frame.</summary>
public static class SceneManager
{
    public static void LoadScene(string sceneName) => GameRun.Current.Scenes.RequestLoad(sceneName);

    public static void LoadScene(int buildIndex) => GameRun.Current.Scenes.RequestLoad(buildIndex);

    public static Scene GetActiveScene() => GameRun.Current.Scenes.Active;

    public static int sceneCountInBuildSettings => GameRun.Current.Scenes.Catalog.Count;
}

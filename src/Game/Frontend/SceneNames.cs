namespace Game.Frontend;

/// <summary>The scenes of the build, by the names the game loads them with.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string Loading = "Loading";
    public const string MainScene = "MainScene";
}

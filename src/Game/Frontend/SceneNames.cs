/*
 * Gathers the scene names as compile-time constants, so a misspelt reference fails to build
 * instead of failing when the scene is loaded.
 */
namespace Game.Frontend;

/// <summary>Every scene of the build, by the name the game loads it with.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string Loading = "Loading";
    public const string MainScene = "MainScene";
    public const string Store = "Store";
    public const string LevelSelection = "LevelSelection";
    public const string Sandbox = "Sandbox";
    public const string TestLevel = "TestLevel";
    public const string StuntRun = "StuntRun";
    public const string FightTest = "FightTest";
    public const string Level1 = "Level1";

    /// <summary>
    /// Filled by hand: a constant added above is missing from this list until it is entered here
    /// too.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
        [Boot, MainMenu, Loading, MainScene, Store, LevelSelection, Sandbox, TestLevel, StuntRun, FightTest, Level1];
}

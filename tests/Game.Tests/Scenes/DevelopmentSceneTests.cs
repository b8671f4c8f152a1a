/*
 * Wins levels in the development scenes and compares two sets of settings: the store handed to the
 * host, which stands for the player's progress, and what StoredSettings reads while such a scene
 * is active.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Frontend;
using Game.Level;
using Game.Scenes;

namespace Game.Tests.Scenes;

/// <summary>The development scenes keep their own stored settings: a player's progress survives playing them.</summary>
public class DevelopmentSceneTests
{
    [Theory]
    [InlineData(SceneNames.StuntRun)]
    [InlineData(SceneNames.TestLevel)]
    [InlineData(SceneNames.FightTest)]
    public void WinningADevelopmentScene_LeavesThePlayersProgress_AndTheSceneGoesOnWithItsOwn(string scene)
    {
        var player = new MemorySettingsStore(new CaptureLogSink());
        player.SetInts(("CurrentLevel", 5), ("TotalScore", 1000));
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = player }).LoadScene(scene);
        host.Step();
        var manager = MyGameManager.instance!;
        if (!manager.isInint) manager.Init();
        // Read before the win, because the expected stored level is this one plus one.
        int played = manager.LevelId;

        manager.RaiseWin();
        // Four seconds at 60 frames a second, for the level-up panel to appear.
        host.Step(4 * 60);

        Assert.True(manager.LevelUpPanel.activeSelf);
        Assert.Equal((played + 1, 1250), (StoredSettings.GetInt("CurrentLevel"), StoredSettings.GetInt("TotalScore")));
        Assert.Equal((5, 1000), (player.GetInt("CurrentLevel"), player.GetInt("TotalScore")));
        host.Run.LoadScene(SceneNames.MainMenu);
        // The same static read that gave the scene's own level now gives the player's 5, so
        // leaving the scene switches the store back.
        Assert.Equal(5, StoredSettings.GetInt("CurrentLevel"));
    }

    [Fact]
    public void NextAfterAWinInTestLevel_PlaysItsNextRow()
    {
        var host = new HeadlessHost(GameScenes.Catalog()).LoadScene(SceneNames.TestLevel);
        host.Step();
        MyGameManager.instance!.Init();
        MyGameManager.instance.RaiseWin();

        host.Run.LoadScene(SceneNames.TestLevel);
        host.Step();
        MyGameManager.instance!.Init();

        Assert.Equal(1, MyGameManager.instance.LevelId);
        // The next row came from the scene's own settings, as the host's store never received the
        // key.
        Assert.False(host.Settings.HasKey("CurrentLevel"));
    }
}

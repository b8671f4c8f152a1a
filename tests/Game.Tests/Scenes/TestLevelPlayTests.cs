/*
 * Plays the first mission of the test level headlessly, the way a player would: an autopilot walks
 * the hero to the giver and through the checkpoints, and panel buttons are clicked in between. One
 * test carries the whole run, because each step starts from the state the last one left.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Level;
using Game.Scenes;
using Game.Scenes.TestLevel;
using Game.Tests.TestSupport;

namespace Game.Tests.Scenes;

public class TestLevelPlayTests
{
    /// <summary>
    /// Read afresh on every use, since Next replaces the manager; a kept reference would point at
    /// the finished scene.
    /// </summary>
    private static MyGameManager Manager => MyGameManager.instance!;

    private static Autopilot Pilot(Engine.Hosting.HeadlessHost host) =>
        new(host, Manager.Player[Manager.PlayerId].transform, Camera.main!.transform);

    [Fact]
    public void FirstMission_PlayedFromTheGiverToTheSuccessPanel_ThenNextStartsTheSecond()
    {
        var host = GameHeadless.Host(GameScenes.Catalog(), TestLevelScene.Name);
        host.Step();
        Manager.tutorialPanel.GetComponentInChildren<Engine.UI.Button>()!.Click();

        Assert.True(Pilot(host).WalkTo(TestLevelScene.GiverPosition, () => Manager.InstructionPanel.activeSelf));
        Assert.Equal(0, Manager.LevelId);
        // The text is typed out over several frames, so the test waits for the whole of it before
        // clicking Ok.
        Assert.True(host.StepUntil(() => Manager.instructionText.text == MyGameManager.TypedInstruction(Manager.playerData[0]), 10 * 60));
        Manager.PanelButtons[LevelButton.Ok].Click();

        Assert.True(Pilot(host).WalkTo(TestLevelScene.Table.Rows[0].CheckPoints[0], () => Manager.checkPoint == 1));
        Assert.True(Pilot(host).WalkTo(TestLevelScene.Table.Rows[0].CheckPoints[1], () => Manager.checkPoint == 2));
        Assert.Equal(1, StoredSettings.GetInt("CurrentLevel"));
        // Progress is stored at once, while the panel comes only after a delay that 3.1 seconds
        // must cover.
        Assert.False(Manager.LevelUpPanel.activeSelf);
        host.StepSeconds(3.1f);
        Assert.True(Manager.LevelUpPanel.activeSelf);
        Assert.Equal(250, StoredSettings.GetInt("TotalScore"));
        Assert.Null(GameObject.Find("MissionGiver"));

        var wonScene = Manager;
        Manager.PanelButtons[LevelButton.Next].Click();
        host.Step(2);
        Assert.False(wonScene.IsAlive());
        Assert.False(Manager.LevelUpPanel.activeSelf);
        Assert.True(Pilot(host).WalkTo(TestLevelScene.GiverPosition, () => Manager.InstructionPanel.activeSelf));

        Assert.Equal(1, Manager.LevelId);
        Assert.True(Manager.playerData[1].Level.activeSelf);
        Assert.Equal("1", Manager.totalKilledText.text);
    }
}

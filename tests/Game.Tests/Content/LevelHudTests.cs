using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Frontend;
using Game.Level;
using Game.Missions;
using Game.Riding;
using Game.Scenes;
using Game.Scenes.City;
using Game.Scenes.FightTest;
using Game.Scenes.StuntRun;
using Game.Scenes.TestLevel;

namespace Game.Tests.Content;

/// <summary>
/// Every row of every scene, taken and started as a player would: the level screen shows what that kind of row
/// needs and none of what it does not. A stunt run shows its clock, the run's time, splits and flips and the
/// score, and no kills, vitals, map or the tip card of the keys on foot; a fight counts kills; a row of
/// checkpoints counts checkpoints; the map shows only in the city, the one scene with streets to put on it. Free
/// roam, before a row is taken, shows no clock and no counter.
/// </summary>
public class LevelHudTests
{
    public static TheoryData<string, int> Rows()
    {
        var rows = new TheoryData<string, int>();
        foreach (var (scene, table) in new[]
        {
            (SceneNames.MainScene, CityScene.Table), (StuntRunScene.Name, StuntRunScene.Table),
            (TestLevelScene.Name, TestLevelScene.Table), (FightTestScene.Name, FightTestScene.Table),
        })
        {
            for (int i = 0; i < table.Rows.Count; i++) rows.Add(scene, i);
        }
        return rows;
    }

    /// <summary>The scenes where the hero walks about before he takes a row (a stunt run starts at once).</summary>
    [Theory]
    [InlineData(SceneNames.MainScene, true, true)]
    [InlineData(TestLevelScene.Name, false, false)]
    [InlineData(FightTestScene.Name, false, true)]
    public void FreeRoam_ShowsNoClockOrCounter(string scene, bool map, bool vitals)
    {
        var host = new HeadlessHost(GameScenes.Catalog()).LoadScene(scene);
        host.Settings.SetInt("Tutorial", 1);
        host.StepSeconds(1f);
        var manager = MyGameManager.instance!;

        Assert.False(manager.isInint);
        Assert.False(manager.timeText.gameObject.activeInHierarchy, "a clock with no row to time");
        Assert.False(manager.killedText.gameObject.activeInHierarchy, "a counter with nothing to count");
        Assert.False(Shown("Hud"), "an empty status box");
        Assert.Equal(map, Shown("Minimap"));
        Assert.Equal(vitals, Shown("Vitals"));
        Assert.False(Shown("RunClock"));
        Assert.Equal(scene == SceneNames.MainScene, Shown("TipCard"));
        AssertVitalsSitUnderWhatIsAboveThem();
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void StartedRow_ShowsTheHudItsKindNeeds_AndNothingElse(string scene, int level)
    {
        var host = new HeadlessHost(GameScenes.Catalog()).LoadScene(scene);
        host.Settings.SetInt("Tutorial", 1);
        host.Step();
        var manager = MyGameManager.instance!;
        if (scene != StuntRunScene.Name)
        {
            manager.Player[manager.PlayerId].GetComponent<PlayerController>()!.TakingMission(level);
            manager.OK();
        }
        host.StepSeconds(1f);
        var row = manager.playerData[level];
        bool stunt = row.levelType == MyGameManager.PlayerData.LevelType.stuntRun;

        Assert.True(manager.timeText.gameObject.activeInHierarchy, "the level's clock");
        bool counts = row.totalEnemiesKill > 0 || row.totalCheckPoints > 0;
        Assert.Equal(counts, manager.killedText.gameObject.activeInHierarchy);
        if (counts) Assert.Equal(row.totalEnemiesKill > 0 ? "Kills" : "Checkpoints", manager.objectiveCaption.text);
        AssertStatusBoxEndsUnderItsLines();
        Assert.Equal(scene == SceneNames.MainScene && !stunt, Shown("Minimap"));
        Assert.Equal(scene is SceneNames.MainScene or FightTestScene.Name && !stunt, Shown("Vitals"));
        Assert.Equal(stunt, Shown("RunClock"));
        Assert.Equal(stunt, Motorcycle_Controller.instance?.scoreText?.gameObject.activeInHierarchy ?? false);
        // The card of the keys on foot has no place on a bike, which shows its own keys.
        Assert.Equal(scene == SceneNames.MainScene && !stunt, Shown("TipCard"));
        AssertVitalsSitUnderWhatIsAboveThem();
    }

    // The bars close up under the status box, or take its place at the top when it is hidden: no gap between.
    private static void AssertVitalsSitUnderWhatIsAboveThem()
    {
        if (!Shown("Vitals")) return;
        var bars = GameObject.Find("Vitals")!.GetComponent<RectTransform>()!.screenRect;
        var box = MyGameManager.instance!.statusBox!.GetComponent<RectTransform>()!;
        float above = Shown("Hud") ? box.screenRect.yMax : box.screenRect.yMin;
        Assert.InRange(bars.yMin - above, 0f, 16f);
    }

    // No empty strip at the foot of the status box where a counter it does not show would go.
    private static void AssertStatusBoxEndsUnderItsLines()
    {
        var box = GameObject.Find("Hud")!;
        float lowest = box.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy).Max(t => t.rectTransform!.screenRect.yMax);
        Assert.InRange(box.GetComponent<RectTransform>()!.screenRect.yMax - lowest, 0f, 16f);
    }

    private static bool Shown(string name) => GameObject.Find(name)?.activeInHierarchy ?? false;
}

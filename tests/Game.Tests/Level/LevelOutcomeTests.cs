/*
 * Checks how a level ends: loss by time, win by objectives, finish line or driven car, what a win
 * stores, and how the mission text is chosen and typed. The tests build rows with LevelRow, load
 * them through LevelFixture, take the mission with BeginLevel and step frames by hand. A win is
 * stored as soon as it is detected while its panel follows three seconds later, so the two moments
 * are checked apart. Progress and score live in StoredSettings, which outlasts a scene load.
 */
using Engine.Core;
using Game.Level;

namespace Game.Tests.Level;

public class LevelOutcomeTests
{
    /// <summary>A time that is no number is no time left: the level ends rather than running for ever.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void RowWithNoTime_FailsInTheFirstFrame_BeforeTheInstructionIsConfirmed_AndOnlyOnce(float time)
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: time, kills: 1));
        level.BeginLevel(confirm: false);

        level.Host.Step();

        var manager = level.Manager;
        Assert.True(manager.LevelFailPanel.activeSelf);
        Assert.False(manager.InstructionPanel.activeSelf);
        Assert.False(manager.Controls.activeSelf);
        Assert.False(manager.isInint);
        // The panel is hidden by hand so that a second failure in the next frame would show it
        // again and be caught.
        manager.LevelFailPanel.SetActive(false);
        level.Host.Step();
        Assert.False(manager.LevelFailPanel.activeSelf);
    }

    [Fact]
    public void RowWithNoObjectives_IsWonInTheFirstFrame_AndStoresTheNextLevelAtOnce()
    {
        // With a second row present, winning row 0 stores 1, which is a valid next row.
        var level = LevelFixture.Start(() => LevelRow.Of(time: 30f), () => LevelRow.Of(time: 30f));
        level.BeginLevel(confirm: false);

        level.Host.Step();

        Assert.True(level.Manager.lvlUp);
        Assert.Equal(1, StoredSettings.GetInt("CurrentLevel"));
        Assert.Contains("Level id : 1", level.Host.Log.Lines);
        Assert.False(level.Manager.LevelUpPanel.activeSelf);
    }

    [Fact]
    public void StuntRow_IsNotWonByItsEmptyObjectives_OnlyByItsFinishLine()
    {
        // The row has no kills, checkpoints or car to wait for, which would win a fight row in its
        // first frame. Sixty frames without a win show that the type makes the difference.
        var level = LevelFixture.Start(() => LevelRow.Of(time: 30f, type: MyGameManager.PlayerData.LevelType.stuntRun), () => LevelRow.Of(time: 30f));
        level.BeginLevel();

        level.Host.Step(60);
        Assert.False(level.Manager.lvlUp);

        level.Manager.RaiseWin();
        Assert.Equal(1, StoredSettings.GetInt("CurrentLevel"));
    }

    [Fact]
    public void TimeRunningOutWithObjectivesMet_FailsAndIsNotWon()
    {
        // No time and no objectives make loss and win both due in the same frame; the loss must
        // take precedence.
        var level = LevelFixture.Start(() => LevelRow.Of(time: 0f));
        level.BeginLevel();

        level.Host.Step();

        Assert.True(level.Manager.LevelFailPanel.activeSelf);
        Assert.False(level.Manager.lvlUp);
        Assert.Equal(0, StoredSettings.GetInt("CurrentLevel"));
    }

    /// <summary>
    /// The sum stops at the largest int: int.MaxValue - 100 plus 250 would otherwise wrap to a
    /// negative score.
    /// </summary>
    [Theory]
    [InlineData(1000, 1250)]
    [InlineData(int.MaxValue - 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Win_Saves250MorePointsWithTheLevelAtOnce_AndShowsThemWithThreeStarsThreeSecondsLater(int stored, int raised)
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 30f, kills: 2), () => LevelRow.Of(time: 30f));
        StoredSettings.SetInt("TotalScore", stored);
        level.BeginLevel();
        var manager = level.Manager;
        // This is the first of two kills, so the frame after it must not win yet.
        manager.EnemyDeadCount();
        level.Host.Step();
        Assert.False(manager.lvlUp);

        manager.EnemyDeadCount();
        level.Host.Step();
        Assert.Equal((1, raised), (StoredSettings.GetInt("CurrentLevel"), StoredSettings.GetInt("TotalScore")));
        // Together with the frame above this is just under three seconds; the 0.2 s that follows
        // crosses the mark.
        level.Host.StepSeconds(2.9f);
        Assert.False(manager.LevelUpPanel.activeSelf);

        level.Host.StepSeconds(0.2f);
        Assert.True(manager.LevelUpPanel.activeSelf);
        Assert.False(manager.Controls.activeSelf);
        Assert.False(manager.isTimeRunning);
        Assert.Equal(raised, StoredSettings.GetInt("TotalScore"));
        Assert.Equal(raised.ToString(System.Globalization.CultureInfo.InvariantCulture), manager.totalScoreTxt.text);
        Assert.Equal("2", manager.killedText.text);
        Assert.All(manager.StarsImage, star => Assert.True(star.gameObject.activeSelf));
        Assert.Contains("3", level.Host.Log.Lines);
        // Further frames with the panel open must not award the points again.
        level.Host.StepSeconds(5f);
        Assert.Equal(raised, StoredSettings.GetInt("TotalScore"));
    }

    [Theory]
    [InlineData("objectives")]
    [InlineData("finish line")]
    public void WinWithUnderThreeSecondsLeft_NeverShowsTheFailurePanel(string route)
    {
        // Half a second remains when the win comes, less than the panel's three-second delay, so a
        // countdown left running would reach zero first.
        var level = LevelFixture.Start(() => LevelRow.Of(time: 1f, kills: 1), () => LevelRow.Of(time: 30f));
        level.BeginLevel();
        level.Host.StepSeconds(0.5f);
        var manager = level.Manager;
        if (route == "objectives") manager.EnemyDeadCount();
        else manager.RaiseWin();
        // The player may still press the buttons of the play screen while the success panel is on its way.
        manager.Resume();

        // 200 frames at 1/60 s are about 3.3 s, enough for the delay. The failure panel is checked
        // in each frame because a brief appearance would be missed at the end.
        for (int frame = 0; frame < 200 && !manager.LevelUpPanel.activeSelf; frame++)
        {
            level.Host.Step();
            Assert.False(manager.LevelFailPanel.activeSelf);
        }
        Assert.True(manager.LevelUpPanel.activeSelf);
        Assert.False(manager.isTimeRunning);
        Assert.Equal(1, StoredSettings.GetInt("CurrentLevel"));
    }

    [Fact]
    public void CarDrivenRow_IsWonOnlyOnceTheCarWasDriven()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 30f, car: true), () => LevelRow.Of(time: 30f));
        level.BeginLevel();
        level.Host.Step(10);
        Assert.False(level.Manager.lvlUp);

        // Everything else in the row is already met, so this flag alone decides the win.
        level.Manager.carDriven = true;
        level.Host.Step();

        Assert.True(level.Manager.lvlUp);
    }

    [Fact]
    public void LastRowWon_KeepsProgressWithinTheTable_AndTheNextMissionReplaysIt()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 30f, instruction: "Only"));
        level.BeginLevel();
        level.Host.Step();
        // The table has one row, so the stored 1 equals the row count and marks the table as
        // finished rather than naming a row.
        Assert.Equal(1, StoredSettings.GetInt("CurrentLevel"));
        Assert.Contains("All missions complete!", level.Host.Log.Lines);

        // Loading the scene again runs its builder and makes new rows, while the stored progress
        // stays.
        level.Host.LoadScene(Tests.TestSupport.GameHeadless.SceneName);
        level.Host.Step();
        level.BeginLevel(confirm: false);
        Assert.Equal(0, level.Manager.LevelId);
        level.Host.StepSeconds(1f);

        Assert.Equal("All missions complete! Only Time limit: 0:30.", level.Manager.instructionText.text);
        Assert.True(level.Manager.lvlUp);
        // Winning the replay must leave the value at 1; counting on to 2 would take it beyond the
        // table.
        Assert.Equal(1, StoredSettings.GetInt("CurrentLevel"));
    }

    [Fact]
    public void StoredLevelBelowTheTable_IsLoggedAndPlaysTheFirstRow()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 30f, instruction: "First"));
        // It has to be stored before BeginLevel, which picks the row.
        StoredSettings.SetInt("CurrentLevel", -3);

        level.BeginLevel(confirm: false);

        Assert.Equal(0, level.Manager.LevelId);
        Assert.Contains("Level: stored level -3 is not a row of the level table; playing row 0", level.Host.Log.Lines);
    }

    [Fact]
    public void Instruction_IsTypedOneLetterPerDelay_AfterWhatTheLabelShows()
    {
        // Frame and delay are exact binary fractions, so no rounding shifts a letter. Four frames
        // make one letter: 8 frames type "Fi", and 12 more type the other three.
        var level = LevelFixture.Start(1f / 64f, () => LevelRow.Of(time: 30f, kills: 1, instruction: "Fight"));
        level.Manager.stringShowTime = 4f / 64f;
        level.Manager.instructionText.text = ">";
        level.BeginLevel(confirm: false);

        level.Host.Step(8);
        Assert.Equal(">Fi", level.Manager.instructionText.text);
        level.Host.Step(12);
        Assert.Equal(">Fight", level.Manager.instructionText.text);
    }

    [Fact]
    public void TypingDelayThatIsNoNumber_TypesAtTheShortestDelay()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 30f, kills: 1, instruction: "Fight"));
        level.Manager.stringShowTime = float.NaN;
        level.BeginLevel(confirm: false);

        level.Host.Step(5);

        // NaN is replaced by 0.01 s, which is shorter than a 1/60 s frame, so five frames are
        // enough for the five letters.
        Assert.Equal(0.01f, level.Manager.stringShowTime);
        Assert.StartsWith("Fight", level.Manager.instructionText.text);
    }
}

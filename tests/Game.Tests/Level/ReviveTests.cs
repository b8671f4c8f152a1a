/*
 * Checks what a crash leads to, depending on whether a checkpoint was reached and whether the
 * level had already ended. CrashedLevel plays for a second, sets the static checkpoint flag and
 * calls ReviveSession, which picks between the revive offer and the settings panel. The tests then
 * let the offer run out or take it by clicking the Revive button, and follow the panels, the fill
 * image and the level clock.
 */
using Game.Level;

namespace Game.Tests.Level;

public class ReviveTests
{
    private static LevelFixture CrashedLevel(bool afterCheckPoint)
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 60f, kills: 1));
        level.BeginLevel();
        level.Host.StepSeconds(1f);
        // The flag is static and so outlives a single level. It is assigned in both cases, and
        // before ReviveSession, whose choice of panel depends on it.
        MyGameManager.isCheckPoint = afterCheckPoint;
        level.Manager.ReviveSession();
        return level;
    }

    [Fact]
    public void CrashBeforeAnyCheckPoint_ShowsTheSettingsPanel_AndOffersNoRevive()
    {
        var level = CrashedLevel(afterCheckPoint: false);

        Assert.True(level.Manager.SettingPanel.activeSelf);
        Assert.False(level.Manager.RevivePanel.activeSelf);
        Assert.False(level.Manager.isTimeRunning);
        Assert.False(level.Manager.isReviveTimeRunnig);
    }

    [Fact]
    public void ReviveOffer_NotTakenInTime_DrainsAndEndsTheLevelAsLost()
    {
        var level = CrashedLevel(afterCheckPoint: true);
        Assert.True(level.Manager.RevivePanel.activeSelf);

        // The fill falls evenly from 1 to 0 over the offer, so half the time should leave about
        // 0.5. The range allows for frame rounding.
        level.Host.StepSeconds(MyGameManager.ReviveOfferSeconds / 2f);
        Assert.InRange(level.Manager.reviveImg.fillAmount, 0.45f, 0.55f);
        Assert.False(level.Manager.LevelFailPanel.activeSelf);

        // The second half plus 0.05 seconds takes the total just past the offer's end, where the
        // level must turn to lost.
        level.Host.StepSeconds(MyGameManager.ReviveOfferSeconds / 2f + 0.05f);
        Assert.True(level.Manager.LevelFailPanel.activeSelf);
        Assert.False(level.Manager.RevivePanel.activeSelf);
        Assert.False(level.Manager.isInint);
    }

    [Fact]
    public void ReviveTaken_RefillsTheOffer_AndTheCountdownRunsOn()
    {
        var level = CrashedLevel(afterCheckPoint: true);
        // One second drains part of the offer first, so a fill of 1 after the click proves a
        // refill and not an untouched image.
        level.Host.StepSeconds(1f);

        level.Manager.PanelButtons[LevelButton.Revive].Click();
        float left = level.Manager.time;
        level.Host.StepSeconds(10f);

        Assert.Equal(1f, level.Manager.reviveImg.fillAmount);
        Assert.False(level.Manager.RevivePanel.activeSelf);
        Assert.False(level.Manager.LevelFailPanel.activeSelf);
        Assert.True(level.Manager.PanelButtons[LevelButton.Pause].gameObject.activeSelf);
        // The level clock must lose the ten stepped seconds, give or take 0.05. With 59 left at
        // the click, it should read between 48.95 and 49.05.
        Assert.InRange(level.Manager.time, left - 10.05f, left - 9.95f);
    }

    [Theory]
    [InlineData("clock out")]
    [InlineData("won")]
    public void CrashAfterTheLevelEnded_OffersNoRevive_AndTheEndPanelStays(string ending)
    {
        // The first level has two seconds and needs one kill. A single EnemyDeadCount therefore
        // wins it, and without one the four seconds stepped below run the clock out.
        var level = LevelFixture.Start(() => LevelRow.Of(time: 2f, kills: 1), () => LevelRow.Of(time: 30f));
        level.BeginLevel();
        var manager = level.Manager;
        if (ending == "won") manager.EnemyDeadCount();
        level.Host.StepSeconds(4f);
        var endPanel = ending == "won" ? manager.LevelUpPanel : manager.LevelFailPanel;
        Assert.True(endPanel.activeSelf);
        float left = manager.time;

        MyGameManager.isCheckPoint = true;
        manager.ReviveSession();
        // The click is sent from code although the revive panel is hidden, so the button's handler
        // itself must refuse to revive an ended level. The clock is compared exactly, since it
        // must not move at all.
        manager.PanelButtons[LevelButton.Revive].Click();
        level.Host.StepSeconds(6f);

        Assert.False(manager.RevivePanel.activeSelf);
        Assert.True(endPanel.activeSelf);
        Assert.False(manager.isTimeRunning);
        Assert.Equal(left, manager.time);
    }
}

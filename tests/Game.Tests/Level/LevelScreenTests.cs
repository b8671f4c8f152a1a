/*
 * Checks what the level screen's buttons do to scenes, ads, panels, the countdown and the time
 * scale. The action tests go through Press, which starts a fresh level, fires one action number
 * and packs the effects into an Outcome that compares by value. The other tests keep one level
 * running over several steps, for pause and resume, the tutorial, the star message and the ally
 * button's wait.
 */
using Engine.Core;
using Engine.Web;
using Game.Deployment;
using Game.Level;

namespace Game.Tests.Level;

public class LevelScreenTests
{
    /// <summary>What one button press leads to, as far as the player and the ad sequencer can tell.</summary>
    private sealed record Outcome(string Scene, string Ads, string Shown, string Opened, bool CountdownRuns, float TimeScale);

    /// <summary>
    /// Starts a new level for each call, so two presses can be compared without one affecting the
    /// other. The kill objective keeps the level from being won meanwhile.
    /// </summary>
    private static Outcome Press(int action)
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 30f, kills: 1));
        level.BeginLevel();
        // Opened first so that actions which close this panel can be told from those that leave it
        // alone.
        level.Manager.WinRatePanel.SetActive(true);
        level.Manager.AllButtonClickHandler(action);
        // Panels, ads and countdown are read before the next frame, while the level's objects are
        // still there; the scene name is filled in afterwards, once a requested load has taken
        // effect.
        var outcome = new Outcome("", string.Join(",", level.Ads.Placements), ShownObjects(level), Opened(level),
            level.Manager.isTimeRunning, Time.timeScale);
        level.Host.Step();
        return outcome with { Scene = level.ActiveSceneName };
    }

    private static string ShownObjects(LevelFixture level)
    {
        var m = level.Manager;
        // The array's order fixes the order of names in the result, so the expected strings must
        // follow it. Only an object's own flag is read, so one under a hidden parent is still
        // listed.
        GameObject[] watched = [m.LevelUpPanel, m.LevelFailPanel, m.LevelPausePanel, m.WinRatePanel, m.RevivePanel,
            m.SettingPanel, m.InstructionPanel, m.LessSartPanel, m.NativeRate, m.MainControls,
            m.PanelButtons[LevelButton.Pause].gameObject, m.PanelButtons[LevelButton.Shop].gameObject, m.PanelButtons[LevelButton.Settings].gameObject];
        return string.Join(",", watched.Where(o => o.activeSelf).Select(o => o.name));
    }

    /// <summary>
    /// Joined into one string because a record would compare two lists by reference, not by
    /// content.
    /// </summary>
    private static string Opened(LevelFixture level) => string.Join(",", ((LoggingUrlOpener)level.Host.UrlOpener).Opened);

    [Theory]
    [InlineData(5, 4)]
    [InlineData(6, 3)]
    [InlineData(2, 0)]
    public void ButtonsSharingAnAction_BehaveAlike(int action, int sameAs) => Assert.Equal(Press(sameAs), Press(action));

    /// <summary>
    /// "Test" is the scene the level starts in, so those rows either stay there or load it again.
    /// </summary>
    [Theory]
    [InlineData(0, "Test", "", "WinRatePanel,NativeRate,MainControls,Button16,Button17,Button18")]
    [InlineData(1, "Test", "1", "WinRatePanel,MainControls,Button16,Button17,Button18")]
    [InlineData(3, "Test", "2", "WinRatePanel,MainControls,Button16,Button17,Button18")]
    [InlineData(4, "MainMenu", "4", "WinRatePanel,MainControls,Button16,Button17,Button18")]
    [InlineData(10, "MainMenu", "", "WinRatePanel,MainControls,Button16,Button17,Button18")]
    [InlineData(11, "Test", "", "LevelFailPanel,MainControls")]
    [InlineData(17, "Store", "", "WinRatePanel,MainControls,Button16,Button17,Button18")]
    [InlineData(18, "Test", "", "SettingPanel,MainControls")]
    public void Action_LoadsShowsAndRequestsAsItsRowSays(int action, string scene, string ads, string shown)
    {
        var outcome = Press(action);

        Assert.Equal(scene, outcome.Scene);
        Assert.Equal(ads, outcome.Ads);
        Assert.Equal(shown, outcome.Shown);
    }

    [Fact]
    public void WinRatePanel_RateNowOpensTheStorePage_RateLaterJustCloses()
    {
        var now = Press(8);
        var later = Press(9);

        Assert.Equal(DeploymentSettings.Current.RatingUrl, now.Opened);
        Assert.Equal("", later.Opened);
        Assert.DoesNotContain("WinRatePanel", now.Shown);
        Assert.DoesNotContain("WinRatePanel", later.Shown);
    }

    /// <summary>
    /// Action 12 is the baseline, and numbers outside the known range must match it in all six
    /// fields without throwing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(15)]
    [InlineData(20)]
    [InlineData(99)]
    public void ActionsWithoutMeaning_ChangeNothing(int action) => Assert.Equal(Press(12) with { }, Press(action));

    [Fact]
    public void SettingsAndActionEleven_KeepTheTimeScale_OnlySettingsStopsTheCountdown()
    {
        var settings = Press(18);
        var failurePanel = Press(11);

        Assert.False(settings.CountdownRuns);
        Assert.Equal(1f, settings.TimeScale);
        Assert.True(failurePanel.CountdownRuns);
        Assert.Equal(1f, failurePanel.TimeScale);
    }

    [Fact]
    public void PauseThenResume_FreezesTheCountdown_AndGoesOnFromWhereItStopped()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 30f, kills: 1));
        level.BeginLevel();
        level.Host.StepSeconds(1f);
        float left = level.Manager.time;

        level.Manager.PanelButtons[LevelButton.Pause].Click();
        level.Host.StepSeconds(5f);

        // The scale is tiny but not zero, so frames go on while scaled time all but stands still.
        Assert.Equal(0.000001f, Time.timeScale);
        Assert.True(level.Manager.LevelPausePanel.activeSelf);
        Assert.Equal(left, level.Manager.time);

        level.Manager.PanelButtons[LevelButton.Resume].Click();
        level.Host.StepSeconds(1f);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(level.Manager.LevelPausePanel.activeSelf);
        // One second should have passed since the resume; the 0.02 either way covers a frame of
        // 1/60 s.
        Assert.InRange(level.Manager.time, left - 1.02f, left - 0.98f);
        // Pausing asks for placement 1 once, and resuming adds no request.
        Assert.Equal([1], level.Ads.Placements);
    }

    [Fact]
    public void ResumeWithNoTimeLeft_LeavesTheCountdownStopped_AndOfflineRequestsNoAd()
    {
        // With no time the level is lost in the first frame, so Resume has nothing to restart.
        var level = LevelFixture.Start(() => LevelRow.Of(time: 0f, kills: 1));
        level.Ads.NoInternet = true;
        level.BeginLevel();
        level.Host.Step();

        level.Manager.LevelPause();
        level.Manager.Resume();
        level.Host.Step();

        Assert.False(level.Manager.isTimeRunning);
        Assert.Empty(level.Ads.Placements);
    }

    [Fact]
    public void StartUp_ClearsBannerAndNativeAd_AndShowsTheTutorialUntilItIsDone()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 30f));
        Assert.True(level.Ads.BannerRemoved && level.Ads.NativeRemoved);
        Assert.True(level.Manager.tutorialPanel.activeSelf);

        level.Manager.tutorialPanel.GetComponentInChildren<Engine.UI.Button>()!.Click();
        // The scene is built anew, so the panel can only stay hidden because of the stored
        // setting.
        level.Host.LoadScene(Tests.TestSupport.GameHeadless.SceneName);
        level.Host.Step();

        Assert.Equal(1, StoredSettings.GetInt("Tutorial"));
        Assert.False(level.Manager.tutorialPanel.activeSelf);
    }

    [Fact]
    public void LessStarMessage_HidesEverythingElse()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 30f, kills: 1));
        level.BeginLevel();

        level.Manager.ShowLessStartMessage();

        Assert.Equal("LessStarPanel,MainControls", ShownObjects(level));
    }

    /// <summary>
    /// The wait is counted in frames, not seconds: 250 frames last about 8.3 s at 30 per second but
    /// 2.1 s at 120. Both are shorter than the ally's ten seconds, so it is still present at frame
    /// 249.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 120f)]
    public void AllyButton_IsClickableAgainAfter250Frames_WhateverTheFrameRate(float frameDelta)
    {
        var level = LevelFixture.Start(frameDelta, () => LevelRow.Of(time: 30f, kills: 1));
        // The button is reached through the image's parent, so this depends on how the screen
        // nests the two.
        var allyButton = level.Manager.allyImg.transform.parent!.gameObject.GetComponent<Engine.UI.Button>()!;

        allyButton.Click();
        level.Host.Step(249);
        Assert.False(allyButton.interactable);
        Assert.NotNull(GameObject.Find("Ally"));

        level.Host.Step();
        Assert.True(allyButton.interactable);
        Assert.Equal(0f, level.Manager.allyImg.fillAmount);
    }
}

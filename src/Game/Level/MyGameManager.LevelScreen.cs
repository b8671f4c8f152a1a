using Engine.Core;
using Engine.Input;
using Game.Ads;
using Game.Deployment;
using Game.Frontend;
using Game.Missions;
using Game.Riding;

namespace Game.Level;

/// <summary>The buttons of the level screen and the operations behind them.</summary>
public sealed partial class MyGameManager
{
    private const float PausedTimeScale = 0.000001f;
    private const KeyCode PadStart = KeyCode.JoystickButton0 + (int)GamepadButton.Start;
    private const int SuccessPlacement = 1;
    private const int FailurePlacement = 2;
    private const int LoadingPlacement = 4;

    /// <summary>Seconds the revive offer stands before the level counts as lost.</summary>
    public const float ReviveOfferSeconds = 5f;

    /// <summary>Runs the action of the level screen's button at index <paramref name="a"/>.</summary>
    public void AllButtonClickHandler(int a)
    {
        switch (a)
        {
            case LevelButton.RateUsOnSuccess or LevelButton.RateUsOnFailure: RateUs(); break;
            case LevelButton.Next: Next(); break;
            case LevelButton.RestartOnFailure or LevelButton.RestartOnPause: Restart(); break;
            case LevelButton.MenuOnFailure or LevelButton.MenuOnSuccess: Menu(); break;
            case LevelButton.Resume: Resume(); break;
            case LevelButton.WinRateNow: WinRateNow(); break;
            case LevelButton.WinRateLater: WinRateLater(); break;
            case LevelButton.MainMenu: SceneManager.LoadScene(MenuSeceneName); break;
            case LevelButton.GiveUp: GiveUp(); break;
            case LevelButton.Revive: WatchVideoToRevive(); break;
            case LevelButton.Pause: LevelPause(); break;
            case LevelButton.Shop: Store(); break;
            case LevelButton.Settings: Setting(); break;
            case LevelButton.Ok: OK(); break;
        }
    }

    public void RateUs() => NativeRate.SetActive(true);

    public void Next()
    {
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        AdRequests.ShowInterstitial(SuccessPlacement);
    }

    public void Restart()
    {
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        AdRequests.ShowInterstitial(FailurePlacement);
    }

    public void Menu()
    {
        SceneManager.LoadScene(MenuSeceneName);
        AdRequests.ShowInterstitial(LoadingPlacement);
    }

    public void Store() => SceneManager.LoadScene(StoreSceneName);

    public void OnSuccessFunction() => SceneManager.LoadScene(SceneNames.LevelSelection);

    public void LevelPause()
    {
        settingsOverPause = false;
        isTimeRunning = false;
        PanelActivation(LevelPanels.LevelPausePanel);
        Time.timeScale = PausedTimeScale;
    }

    public void Resume()
    {
        RunCountdownAgain();
        Time.timeScale = 1f;
        ShowPlayButtonsOnly();
        AdRequests.ShowInterstitial(SuccessPlacement);
    }

    /// <summary>The player confirmed the instruction: the countdown starts and the hero may walk again.</summary>
    public void OK()
    {
        RunCountdownAgain();
        ShowPlayButtonsOnly();
        MainControls.SetActive(true);
        TurnInputs(true);
    }

    /// <summary>The world keeps moving behind the settings panel; only the countdown stops.</summary>
    public void Setting()
    {
        isTimeRunning = false;
        PanelActivation(LevelPanels.SettingPanel);
    }

    public void MostPreLevelFailed() => Setting();

    /// <summary>The pause panel's settings: the world stays paused behind them, and their back button returns to the pause.</summary>
    public void SettingFromPause()
    {
        settingsOverPause = true;
        PanelActivation(LevelPanels.SettingPanel);
    }

    /// <summary>The settings panel's back button (and Escape over it): to the pause it was opened from, else back to play.</summary>
    public void CloseSettings()
    {
        if (settingsOverPause) LevelPause();
        else Resume();
    }

    /// <summary>
    /// Escape, or the controller's Start, pauses play and resumes it; over the settings it goes back. Turning to
    /// another window pauses too, so play does not run on unwatched.
    /// </summary>
    private void HandlePauseKey()
    {
        if (Input.focusLost && PanelButtons[LevelButton.Pause].gameObject.activeSelf)
        {
            LevelPause();
            return;
        }
        if (!Input.GetScreenKeyDown(KeyCode.Escape) && !Input.GetScreenKeyDown(PadStart)) return;
        if (SettingPanel.activeSelf) CloseSettings();
        else if (LevelPausePanel.activeSelf) Resume();
        else if (PanelButtons[LevelButton.Pause].gameObject.activeSelf) LevelPause();
    }

    public void ShowLessStartMessage() =>
        PanelActivation(LevelPanels.LessStarPanel);

    /// <summary>
    /// The revive panel's button, and the bike's return to the checkpoint: a rewarded video, and once it has been
    /// watched to the end the run goes on from the last checkpoint. Only a standing offer revives.
    /// </summary>
    public void WatchVideoToRevive()
    {
        if (isReviveTimeRunnig) AdRequests.OfferRewardedVideo(this, Revive, ReviveNotWatched);
    }

    private void Revive()
    {
        if (!isReviveTimeRunnig) return;
        Checkpoint.Reset();
        Motorcycle_Controller.instance?.DestroyBike();
        ShowPlayButtonsOnly();
        isReviveTimeRunnig = false;
        crashedSinceRevive = false;
        reviveImg.fillAmount = 1f;
        RunCountdownAgain();
    }

    /// <summary>
    /// A timed stunt run was sent back to its start or its last checkpoint by the player: any crash offer comes
    /// down and the clock runs again (from the row's full time for a new start). A won level stays won.
    /// </summary>
    public void StuntRunGoesOn(bool fromStart)
    {
        if (!isInint) return;
        if (lvlUp)
        {
            // Riding a won course again for time: the success panel waits for the next finish.
            if (!fromStart) return;
            CancelInvoke(nameof(PostLevelUp));
            ShowPlayButtonsOnly();
            Controls.SetActive(true);
            return;
        }
        if (fromStart)
        {
            time = playerData[LevelId].TotalTime;
            timeText.text = countdownText.For(time);
        }
        else if (!(time > 0f))
        {
            return;
        }
        isReviveTimeRunnig = false;
        crashedSinceRevive = false;
        reviveImg.fillAmount = 1f;
        ShowPlayButtonsOnly();
        RunCountdownAgain();
    }

    // The offer stands (and goes on running out); the player may try another video.
    private static void ReviveNotWatched() => Debug.Log("Revive: no video was watched to the end, so no revive");

    /// <summary>The win-rate panel's rate-now button: the game's store page, then the panel closes.</summary>
    public void WinRateNow()
    {
        GameRun.Current.Services.UrlOpener.Open(DeploymentSettings.Current.RatingUrl);
        WinRatePanel.SetActive(false);
    }

    public void WinRateLater() => WinRatePanel.SetActive(false);

    // A clock that is out, or the clock of a won level, stays stopped.
    private void RunCountdownAgain() => isTimeRunning = time > 0f && !lvlUp;

    private void ShowPlayButtonsOnly() =>
        PanelActivation(LevelPanels.PlayButtons);

    private void WireButtons()
    {
        for (int i = 0; i < PanelButtons.Count; i++)
        {
            int action = i;
            PanelButtons[i].onClick.AddListener(() => AllButtonClickHandler(action));
        }
    }

    /// <summary>An offer that is not taken in time ends the level as lost.</summary>
    private void DrainReviveOffer()
    {
        if (!isReviveTimeRunnig) return;
        reviveImg.fillAmount -= Time.deltaTime / ReviveOfferSeconds;
        if (reviveImg.fillAmount > 0f) return;
        isReviveTimeRunnig = false;
        LoseLevel(FailureReason.Crashed);
    }
}

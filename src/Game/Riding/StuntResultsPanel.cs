using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Settings;
using Game.Texts;

namespace Game.Riding;

/// <summary>
/// The panel at the finish gate: the run's time and medal, the best time and the gap to it, and the ways on:
/// watch the run again (also V), hand it out as a recording, or ride again (also the restart key, R unless rebound).
/// </summary>
public sealed class StuntResultsPanel : Component, IUpdatable
{
    public GameObject? panel;
    public Text? time;
    public Text? medal;
    public Text? best;
    public Text? note;

    /// <summary>The caption of the button that switches "restart on crash".</summary>
    public Text? restartOnCrash;
    public StuntReplayViewer? viewer;

    /// <summary>Its canvas, walked by the arrows and the d-pad only while the panel is up (in a run they ride the bike).</summary>
    public Canvas? canvas;

    private StuntRunTimer? run;

    public bool IsShown => panel.IsAlive() && panel.activeSelf;

    public void Show(StuntRunTimer timer, StuntRunResult result)
    {
        run = timer;
        if (time.IsAlive()) time.text = GameTexts.Format(GameText.StuntScoreLine, RunTimeLabels.Format(result.Seconds),
            result.Score.ToString(CultureInfo.InvariantCulture), RunTimeLabels.Flips(result.Flips));
        if (medal.IsAlive()) medal.text = GameTexts.Get(MedalLine(result.Medal));
        if (best.IsAlive())
        {
            best.text = result.BestBefore is not { } before ? GameTexts.Get(GameText.FirstTimeOnCourse)
                : result.NewBest ? GameTexts.Format(GameText.NewBest, RunTimeLabels.FormatGap(result.Gap!.Value), RunTimeLabels.Format(before))
                : GameTexts.Format(GameText.BestGap, RunTimeLabels.Format(before), RunTimeLabels.FormatGap(result.Gap!.Value));
        }
        if (note.IsAlive()) note.text = GameTexts.Format(GameText.ResultsNote, KeyBindings.PressedFor(KeyCode.R));
        ShowRestartOnCrash();
        if (panel.IsAlive()) panel.SetActive(true);
    }

    /// <summary>The panel's switch: a crashed bike goes back to its last checkpoint (or the start) by itself, or waits.</summary>
    public void ToggleRestartOnCrash()
    {
        StuntRecords.RestartOnCrash = !StuntRecords.RestartOnCrash;
        ShowRestartOnCrash();
    }

    private void ShowRestartOnCrash()
    {
        if (restartOnCrash.IsAlive()) restartOnCrash.text = GameTexts.Get(StuntRecords.RestartOnCrash ? GameText.RestartOnCrashOn : GameText.RestartOnCrashOff);
    }

    public void Update()
    {
        if (canvas is not null) canvas.navigable = IsShown;
        if (IsShown && Input.GetKeyDown(KeyCode.V)) Watch();
    }

    public void Hide()
    {
        if (panel.IsAlive()) panel.SetActive(false);
    }

    /// <summary>The panel's Watch button: the run again, with a free camera.</summary>
    public void Watch()
    {
        if (run?.LastRun is not { } last || viewer is null || run.ghost is null) return;
        Hide();
        viewer.Play(run.ghost, last.Poses, this);
    }

    /// <summary>The panel's Export button: the run as a recording that <c>--replay</c> plays from the scene's start.</summary>
    public void Export()
    {
        if (run?.LastRun is not { } last || !note.IsAlive()) return;
        note.text = StuntReplayFiles.Export(GameRun.Current.Services.DataPath, last) is { } path
            ? GameTexts.Format(GameText.ReplaySaved, path)
            : GameTexts.Get(GameText.ReplayNotSaved);
    }

    /// <summary>The panel's Ride again button.</summary>
    public void RideAgain() => run?.FromStart();

    /// <summary>The run is no longer being watched: the panel comes back.</summary>
    public void Back()
    {
        if (panel.IsAlive() && run is { IsFinished: true }) panel.SetActive(true);
    }

    // Platinum is cheered on the panel; elsewhere it is named like the other medals.
    private static GameText MedalLine(StuntMedal medal) => medal == StuntMedal.platinum ? GameText.MedalPlatinum : StuntRecords.MedalName(medal);
}

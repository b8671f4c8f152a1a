using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using Game.Riding;
using Game.Texts;

namespace Game.Level;

/// <summary>
/// What the HUD tells the player of the running level: a row of checkpoints counts checkpoints (x / n) in the
/// kills' place, each one reached pulses the count and chimes, and the instruction ends with the time limit.
/// </summary>
public sealed partial class MyGameManager
{
    private const float PulseSeconds = 0.6f;

    private bool countsCheckPoints;
    private int instructionLanguage;
    private int shownCheckPoints;
    private float pulseLeft;
    private Color counterColor = Color.white;

    /// <summary>The caption beside the counter: "Kills", or "Checkpoints" on a row of checkpoints.</summary>
    public Text objectiveCaption = null!;

    /// <summary>The chime of a checkpoint reached.</summary>
    public AudioClip? checkPointClip;

    /// <summary>A panel of the level screen is up (the world's markers and the run's clock keep off it).</summary>
    public bool panelShown =>
        Up(LevelUpPanel) || Up(LevelFailPanel) || Up(LevelPausePanel) || Up(WinRatePanel) || Up(RevivePanel) || Up(SettingPanel)
        || Up(InstructionPanel) || Up(LessSartPanel) || Up(tutorialPanel);

    private static bool Up(GameObject? panel) => panel.IsAlive() && panel.activeSelf;

    /// <summary>
    /// The row's instruction as it is typed, in the language of the run: its text, then its time limit, and on a
    /// stunt course the best time and medal so far with the medal to chase next.
    /// </summary>
    public static string TypedInstruction(PlayerData row)
    {
        int seconds = Math.Max(0, (int)MathF.Ceiling(row.TotalTime));
        string clock = string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
        string typed = $"{row.Instruction.Current} {GameTexts.Format(GameText.TimeLimit, clock)}";
        return row.Level.IsAlive() && row.Level.GetComponentInChildren<StuntRunTimer>(includeInactive: true) is { } course
            ? $"{typed} {StuntRecords.Summary(course.course, course.medals)}"
            : typed;
    }

    // The language changed (from the settings) while the instruction was up: it is shown whole in the new one.
    private void RewriteInstruction()
    {
        if (instructionLanguage == GameTexts.version || !Up(InstructionPanel) || LevelId < 0 || LevelId >= playerData.Count) return;
        instructionLanguage = GameTexts.version;
        instructionText.text = TypedInstruction(playerData[LevelId]);
    }

    // A row of checkpoints with no kills to make counts checkpoints instead.
    private void ShowObjectiveCounter(PlayerData row)
    {
        countsCheckPoints = row.totalCheckPoints > 0 && row.totalEnemiesKill == 0;
        shownCheckPoints = checkPoint;
        counterColor = killedText.IsAlive() ? killedText.color : Color.white;
        if (objectiveCaption.IsAlive()) objectiveCaption.GetComponent<LocalizedText>()?.Show(countsCheckPoints ? GameText.HudCheckPoints : GameText.HudKills);
        if (!countsCheckPoints) return;
        totalKilledText.text = row.totalCheckPoints.ToString(CultureInfo.InvariantCulture);
        killedText.text = checkPoint.ToString(CultureInfo.InvariantCulture);
    }

    private void FollowCheckPoints()
    {
        if (checkPoint != shownCheckPoints)
        {
            bool more = checkPoint > shownCheckPoints;
            shownCheckPoints = checkPoint;
            if (countsCheckPoints) killedText.text = checkPoint.ToString(CultureInfo.InvariantCulture);
            if (more && isInint) CheckPointReached();
        }
        if (pulseLeft <= 0f) return;
        pulseLeft -= Time.deltaTime;
        killedText.color = Color.Lerp(counterColor, UiStyle.Good, Mathf.Clamp01(pulseLeft / PulseSeconds));
    }

    private void CheckPointReached()
    {
        pulseLeft = PulseSeconds;
        if (checkPointClip is not null) transform.parent?.gameObject.GetComponent<AudioSource>()?.PlayOneShot(checkPointClip);
    }
}

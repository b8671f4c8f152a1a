using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Texts;

namespace Game.Riding;

/// <summary>
/// The stunt run's clock beside the score: the running time, the flips, the live gap to the ghost, and each
/// split as its checkpoint is passed, green when it beats the best run's split there and red when it does not.
/// The running labels come from tables made up front, so the ticking clock makes no garbage. A level panel over
/// the play, the results panel or a replay puts the clock away.
/// </summary>
public sealed class StuntRunHud : Component, IUpdatable
{
    public const float SplitShownSeconds = 3f;

    public static readonly Color Faster = Color.FromHex(0x3DDC84);
    public static readonly Color Slower = Color.FromHex(0xFF5A4E);

    public GameObject? panel;
    public Text? time;
    public Text? flips;
    public Text? gap;
    public Text? split;

    private StuntRunTimer? shownRun;
    private int shownSplit = -1;
    private int shownFlips = -1;
    private int shownLanguage = -1;
    private float splitShownFor;

    public void Update()
    {
        var run = StuntRunTimer.current;
        bool shown = run is not null && !(run.ghost?.IsWatching ?? false) && !(run.results?.IsShown ?? false) && Level.MyGameManager.instance is not { panelShown: true };
        if (panel.IsAlive() && panel.activeSelf != shown) panel.SetActive(shown);
        if (!shown)
        {
            // The split stands outside the clock's card: it goes with it, not over the panel that took its place.
            if (split.IsAlive() && split.text.Length > 0) split.text = "";
            return;
        }
        if (run != shownRun || run!.LastSplit < shownSplit)
        {
            shownRun = run;
            shownSplit = -1;
            if (split.IsAlive()) split.text = "";
        }
        if (time.IsAlive()) time.text = RunTimeLabels.Clocked(run!.Seconds);
        ShowFlips(Level.MyGameManager.flipCounter);
        ShowGap(run!.IsRunning ? run.ghost?.Gap : null);
        ShowSplit(run!);
    }

    private void ShowFlips(int count)
    {
        if ((count == shownFlips && shownLanguage == GameTexts.version) || !flips.IsAlive()) return;
        (shownFlips, shownLanguage) = (count, GameTexts.version);
        flips.text = RunTimeLabels.Flips(count);
    }

    private void ShowGap(float? seconds)
    {
        if (!gap.IsAlive()) return;
        gap.text = seconds is { } value ? RunTimeLabels.Gap(value) : "";
        if (seconds is { } shown) gap.color = shown > 0f ? Slower : Faster;
    }

    private void ShowSplit(StuntRunTimer run)
    {
        if (!split.IsAlive()) return;
        if (run.LastSplit != shownSplit)
        {
            shownSplit = run.LastSplit;
            int index = run.LastSplit;
            float at = run.Split(index);
            var against = run.SplitGap(index);
            split.text = GameTexts.Format(GameText.SplitLine, (index + 1).ToString(CultureInfo.InvariantCulture), RunTimeLabels.Format(at))
                + (against is { } g ? "  " + RunTimeLabels.FormatGap(g) : "");
            split.color = against is { } d ? d <= 0f ? Faster : Slower : Color.white;
            splitShownFor = 0f;
            return;
        }
        if (split.text.Length == 0) return;
        splitShownFor += Time.deltaTime;
        if (splitShownFor >= SplitShownSeconds) split.text = "";
    }
}

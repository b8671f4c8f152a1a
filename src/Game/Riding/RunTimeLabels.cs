using System.Globalization;
using Game.Texts;

namespace Game.Riding;

/// <summary>
/// Run times as the player reads them ("1:02.34"), and the labels of a running clock and a live gap made once
/// up front in tenths, so a ticking clock never builds a string during play.
/// </summary>
public static class RunTimeLabels
{
    /// <summary>Ten minutes of a running clock; a longer run shows the last label with a plus.</summary>
    private const int ClockTenths = 6000;

    /// <summary>A live gap of up to 99.9 s either way.</summary>
    private const int GapTenths = 999;

    private static readonly Lazy<string[]> Clock = new(() =>
        [.. Enumerable.Range(0, ClockTenths + 1).Select(t => Minutes(t / 10f, "00.0") + (t == ClockTenths ? "+" : ""))]);

    private static readonly Lazy<string[]> Gaps = new(() =>
        [.. Enumerable.Range(-GapTenths, 2 * GapTenths + 1).Select(t => Sign(t) + (Math.Abs(t) / 10f).ToString("0.0", CultureInfo.InvariantCulture))]);

    /// <summary>"1 flip", "3 flips".</summary>
    public static string Flips(int count) =>
        count == 1 ? GameTexts.Get(GameText.OneFlip) : GameTexts.Format(GameText.Flips, count.ToString(CultureInfo.InvariantCulture));

    /// <summary>A finished time, to the hundredth.</summary>
    public static string Format(float seconds) => Minutes(seconds, "00.00");

    /// <summary>A gap to the hundredth, signed: "+0.42" behind, "-1.05" ahead.</summary>
    public static string FormatGap(float seconds) =>
        Sign(seconds) + MathF.Abs(seconds).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The running clock's label for the time, in tenths; no allocation.</summary>
    public static string Clocked(float seconds) => Clock.Value[Math.Clamp((int)(seconds * 10f), 0, ClockTenths)];

    /// <summary>A live gap's label, in tenths; no allocation.</summary>
    public static string Gap(float seconds) => Gaps.Value[Math.Clamp((int)MathF.Round(seconds * 10f), -GapTenths, GapTenths) + GapTenths];

    private static string Sign(float gap) => gap > 0f ? "+" : gap < 0f ? "-" : "±";

    private static string Minutes(float seconds, string secondsFormat)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        int minutes = (int)(seconds / 60f);
        float rest = seconds - minutes * 60f;
        string part = rest.ToString(secondsFormat, CultureInfo.InvariantCulture);
        // 59.999 rounds up to "60.00": carry it into the minutes.
        if (part.StartsWith("60", StringComparison.Ordinal))
        {
            minutes++;
            part = 0f.ToString(secondsFormat, CultureInfo.InvariantCulture);
        }
        return $"{minutes}:{part}";
    }
}

using Engine.Core;
using Game.Texts;

namespace Game.Riding;

/// <summary>
/// The best time and medal of each stunt course in the stored settings: "StuntBestTime_" + course (float
/// seconds, 0 for none) and "StuntBestMedal_" + course (int, a <see cref="StuntMedal"/>). Both only ever improve.
/// "StuntRestartOnCrash" (int, 1 on) sends a crashed bike back by itself.
/// </summary>
public static class StuntRecords
{
    public const string RestartOnCrashKey = "StuntRestartOnCrash";

    public static string BestTimeKey(string course) => "StuntBestTime_" + course;

    public static string BestMedalKey(string course) => "StuntBestMedal_" + course;

    /// <summary>The stored best time, or none; a damaged value (no number, not above zero) counts as none.</summary>
    public static float? BestTime(string course)
    {
        float stored = StoredSettings.GetFloat(BestTimeKey(course));
        return float.IsFinite(stored) && stored > 0f ? stored : null;
    }

    public static StuntMedal BestMedal(string course)
    {
        int stored = StoredSettings.GetInt(BestMedalKey(course));
        return stored is >= (int)StuntMedal.none and <= (int)StuntMedal.platinum ? (StuntMedal)stored : StuntMedal.none;
    }

    /// <summary>Keeps the run if it beats the stored best (or there is none); true when it did.</summary>
    public static bool Offer(string course, float seconds, StuntMedal medal)
    {
        if (!(seconds > 0f)) return false;
        if (medal > BestMedal(course)) StoredSettings.SetInt(BestMedalKey(course), (int)medal);
        if (BestTime(course) is { } best && best <= seconds) return false;
        StoredSettings.SetFloat(BestTimeKey(course), seconds);
        return true;
    }

    public static bool RestartOnCrash
    {
        get => StoredSettings.GetInt(RestartOnCrashKey) == 1;
        set => StoredSettings.SetInt(RestartOnCrashKey, value ? 1 : 0);
    }

    /// <summary>What the row's offer says of the course: the best time and medal, and the next medal to chase.</summary>
    public static string Summary(string course, StuntMedalTimes medals)
    {
        var medal = BestMedal(course);
        string record = BestTime(course) is not { } time ? GameTexts.Get(GameText.StuntNoTime)
            : medal > StuntMedal.none ? GameTexts.Format(GameText.StuntBestMedal, RunTimeLabels.Format(time), GameTexts.Get(MedalName(medal)))
            : GameTexts.Format(GameText.StuntBest, RunTimeLabels.Format(time));
        string next = medal switch
        {
            StuntMedal.none => Next(StuntMedal.bronze, medals.Bronze),
            StuntMedal.bronze => Next(StuntMedal.silver, medals.Silver),
            StuntMedal.silver => Next(StuntMedal.gold, medals.Gold),
            StuntMedal.gold => GameTexts.Get(GameText.StuntBeyondGold),
            _ => "",
        };
        return next.Length > 0 ? $"{record} {next}" : record;
    }

    public static GameText MedalName(StuntMedal medal) => medal switch
    {
        StuntMedal.platinum => GameText.MedalPlatinumName,
        StuntMedal.gold => GameText.MedalGold,
        StuntMedal.silver => GameText.MedalSilver,
        StuntMedal.bronze => GameText.MedalBronze,
        _ => GameText.NoMedal,
    };

    private static string Next(StuntMedal medal, float seconds) =>
        GameTexts.Format(GameText.StuntNextMedal, GameTexts.Get(MedalName(medal)), RunTimeLabels.Format(seconds));
}

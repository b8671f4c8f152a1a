using Engine.Core;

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
        var best = BestTime(course);
        var medal = BestMedal(course);
        string next = medal switch
        {
            StuntMedal.none => $"bronze at {Seconds(medals.Bronze)}",
            StuntMedal.bronze => $"silver at {Seconds(medals.Silver)}",
            StuntMedal.silver => $"gold at {Seconds(medals.Gold)}",
            StuntMedal.gold => "something beyond gold",
            _ => "",
        };
        string record = best is { } time ? $"Best {RunTimeLabels.Format(time)}" + (medal > StuntMedal.none ? $", {medal}" : "") : "No time yet";
        return next.Length > 0 ? $"{record}. Next: {next}." : record + ".";
    }

    private static string Seconds(float value) => RunTimeLabels.Format(value);
}

/*
 * Turns a finished run's seconds into a medal and a medal back into its time limit, both from the
 * same four limits. Check holds the order platinum < gold < silver < bronze that MedalFor's
 * fastest-first tests rely on.
 */
using Engine.Content;

namespace Game.Riding;

/// <summary>A course's design times in seconds: a run at or under a time earns its medal.</summary>
public sealed record StuntMedalTimes
{
    public required float Bronze { get; init; }
    public required float Silver { get; init; }
    public required float Gold { get; init; }

    /// <summary>The hidden medal beyond gold.</summary>
    public required float Platinum { get; init; }

    /// <summary>
    /// The negated test also turns NaN into none. The first limit met wins: with limits 40, 50, 60
    /// and 75, a run of 55 misses platinum and gold and takes silver.
    /// </summary>
    public StuntMedal MedalFor(float seconds) =>
        !(seconds > 0f) ? StuntMedal.none
        : seconds <= Platinum ? StuntMedal.platinum
        : seconds <= Gold ? StuntMedal.gold
        : seconds <= Silver ? StuntMedal.silver
        : seconds <= Bronze ? StuntMedal.bronze
        : StuntMedal.none;

    /// <summary>The time a medal asks for.</summary>
    public float TimeFor(StuntMedal medal) => medal switch
    {
        StuntMedal.bronze => Bronze,
        StuntMedal.silver => Silver,
        StuntMedal.gold => Gold,
        StuntMedal.platinum => Platinum,
        _ => float.PositiveInfinity,
    };

    public void Check(ContentCheck check)
    {
        // With the strict steps below, a positive platinum makes the other three positive too.
        check.Positive(Platinum, "platinum");
        check.That(Gold > Platinum, "gold", $"must be slower than platinum ({Platinum} s), not {Gold}");
        check.That(Silver > Gold, "silver", $"must be slower than gold ({Gold} s), not {Silver}");
        check.That(Bronze > Silver, "bronze", $"must be slower than silver ({Silver} s), not {Bronze}");
        // Bronze is the slowest limit, so this one bound caps them all.
        check.That(Bronze <= 3600f, "bronze", $"must be at most an hour, not {Bronze}");
    }
}

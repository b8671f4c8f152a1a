/*
 * Loads the table of particle effects once, on first use, and hands out single looks by name.
 * Callers pass one of the name constants to Get, which reads the shared Embedded table. Check
 * compares that table with Asked in both directions, so a new effect needs a constant, a place in
 * Asked and an entry in the file.
 */
using Engine.Content;

namespace Game.Scenes.Effects;

/// <summary>Every particle effect of the game by name ("effects.json"): smoke, dust, sparks and bursts.</summary>
public sealed record ParticleLooks(Dictionary<string, ParticleLook> Effects) : IContentData
{
    public const string FileName = "effects.json";

    /// <summary>
    /// These strings are the keys of the file's entries, so changing one means changing the file
    /// with it.
    /// </summary>
    public const string WheelSmoke = "wheelSmoke";
    public const string BikeDust = "bikeDust";
    public const string BackflipStar = "backflipStar";
    public const string FrontflipStar = "frontflipStar";
    public const string HitSparks = "hitSparks";
    public const string AllyArrival = "allyArrival";
    public const string SpiritAura = "spiritAura";
    public const string PitFlames = "pitFlames";
    public const string CrateSparks = "crateSparks";
    public const string ArenaHit = "arenaHit";
    public const string ArenaBlast = "arenaBlast";
    public const string ArenaDeath = "arenaDeath";
    public const string ArenaLevelUp = "arenaLevelUp";
    public const string ArenaExpSparkle = "arenaExpSparkle";

    /// <summary>The effects the game asks for; the file must hold each of them.</summary>
    public static readonly string[] Asked =
    [
        WheelSmoke, BikeDust, BackflipStar, FrontflipStar, HitSparks, AllyArrival, SpiritAura, PitFlames, CrateSparks,
        ArenaHit, ArenaBlast, ArenaDeath, ArenaLevelUp, ArenaExpSparkle,
    ];

    /// <summary>
    /// Lazy runs the load at the first read of Value and keeps the result; if the load throws,
    /// later reads throw the same exception again.
    /// </summary>
    private static readonly Lazy<ParticleLooks> Built = new(() => ContentFile.Load<ParticleLooks>(typeof(ParticleLooks).Assembly, FileName));

    public static ParticleLooks Embedded => Built.Value;

    /// <summary>The embedded effect <paramref name="name"/>; Check has made sure every asked-for name is there.</summary>
    public static ParticleLook Get(string name) => Embedded.Effects[name];

    public void Check(ContentCheck check) => check.In("effects", () =>
    {
        foreach (string name in Asked)
            check.That(Effects.ContainsKey(name), name, "the game asks for this effect, but the file has none");
        foreach (var (name, look) in Effects)
        {
            // The comparison is exact, case included, so "wheelsmoke" counts as unknown. An
            // unknown entry is reported by name only, and its numbers are not checked.
            if (Array.IndexOf(Asked, name) < 0) check.Fault(name, $"no part of the game uses this effect; known ones are {string.Join(", ", Asked)}");
            else check.In(name, () => look.Check(check));
        }
    });
}

/*
 * Holds the arena's settings as read from the embedded data file, and checks the rules that span
 * several entries, leaving single entries to their own Check methods.
 */
using Engine.Content;

namespace Game.Scenes.Level1;

/// <summary>The arena's designer data ("level1.json"): the hero, the skills, the monsters, the spirit and the layout.</summary>
public sealed record ArenaTuning(HeroTuning Hero, IReadOnlyList<SkillTuning> Skills, IReadOnlyList<MonsterTuning> Monsters, PetTuning Pet, ArenaLayout Arena)
    : IContentData
{
    public const string FileName = "level1.json";

    /// <summary>
    /// Loaded at the first use of Embedded and then shared; a load that fails is remembered, and
    /// its exception is thrown again on later use.
    /// </summary>
    private static readonly Lazy<ArenaTuning> Built = new(() => ContentFile.Load<ArenaTuning>(typeof(ArenaTuning).Assembly, FileName));

    public static ArenaTuning Embedded => Built.Value;

    public void Check(ContentCheck check)
    {
        check.In("hero", () => Hero.Check(check));
        check.Each("skills", Skills, s => s.Check(check));
        // Fewer distinct keys than skills means at least two share one: four skills on three keys
        // give 3 against 4.
        check.That(Skills.Select(s => s.Key).Distinct().Count() == Skills.Count, "skills", "two skills share a key");
        check.That(Skills.Count(s => s.Mover == SkillMover.Summon) == 1, "skills", "there must be exactly one summon");
        check.Each("monsters", Monsters, m => m.Check(check));
        check.That(Monsters.Any(m => m.Shooter) && Monsters.Any(m => !m.Shooter), "monsters", "needs a melee kind and a shooting kind");
        check.In("pet", () => Pet.Check(check));
        check.In("arena", () => Arena.Check(check));
    }
}

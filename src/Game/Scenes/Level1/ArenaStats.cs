using Engine.Content;
using Kits.Rpg;

namespace Game.Scenes.Level1;

/// <summary>Six stats as the arena's data file writes them.</summary>
public sealed record ArenaStats(int Atk, int Def, int Matk, int Mdef, int Health, int Mana)
{
    public StatSet ToStatSet() => new(Atk, Def, Matk, Mdef, Health, Mana);

    /// <summary>Every stat 0 or more; a character's own health (not a growth) at least 1.</summary>
    public void Check(ContentCheck check, bool growth)
    {
        foreach (var (value, field) in new[] { (Atk, "atk"), (Def, "def"), (Matk, "matk"), (Mdef, "mdef"), (Mana, "mana") })
            check.InRange(value, 0, 100000, field);
        check.InRange(Health, growth ? 0 : 1, 100000, "health");
    }
}

namespace Kits.Rpg;

/// <summary>
/// Six stats of a character: attack, defence, magic attack, magic defence, maximum health and maximum mana.
/// A new set holds 5, 5, 5, 5, 100, 100.
/// </summary>
public sealed class StatSet
{
    public int atk = 5;
    public int def = 5;
    public int matk = 5;
    public int mdef = 5;
    public int health = 100;
    public int mana = 100;

    public StatSet() { }

    public StatSet(int atk, int def, int matk, int mdef, int health, int mana)
    {
        this.atk = atk;
        this.def = def;
        this.matk = matk;
        this.mdef = mdef;
        this.health = health;
        this.mana = mana;
    }

    public const int Count = 6;

    /// <summary>Stat i in the order attack, defence, magic attack, magic defence, health, mana.</summary>
    public int this[int i]
    {
        get => i switch { 0 => atk, 1 => def, 2 => matk, 3 => mdef, 4 => health, 5 => mana, _ => throw new ArgumentOutOfRangeException(nameof(i)) };
        set
        {
            switch (i)
            {
                case 0: atk = value; break;
                case 1: def = value; break;
                case 2: matk = value; break;
                case 3: mdef = value; break;
                case 4: health = value; break;
                case 5: mana = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(i));
            }
        }
    }

    public void CopyFrom(StatSet other)
    {
        for (int i = 0; i < Count; i++) this[i] = other[i];
    }

    /// <summary>This set plus another, stat by stat, written into <paramref name="into"/>.</summary>
    public void AddInto(StatSet other, StatSet into)
    {
        for (int i = 0; i < Count; i++) into[i] = this[i] + other[i];
    }

    public StatSet Clone() => new(atk, def, matk, mdef, health, mana);

    public override string ToString() => $"atk {atk}, def {def}, matk {matk}, mdef {mdef}, health {health}, mana {mana}";
}

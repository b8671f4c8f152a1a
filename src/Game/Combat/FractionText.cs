using Kits.Rpg;

namespace Game.Combat;

/// <summary>"value/max" as text, made again only when a figure changes, so a bar drawn every frame allocates nothing.</summary>
internal sealed class FractionText
{
    private int value = int.MinValue;
    private int max = int.MinValue;
    private string text = "";

    public string Of(int newValue, int newMax)
    {
        if (newValue == value && newMax == max) return text;
        value = newValue;
        max = newMax;
        text = NumberTexts.Of(newValue) + "/" + NumberTexts.Of(newMax);
        return text;
    }
}

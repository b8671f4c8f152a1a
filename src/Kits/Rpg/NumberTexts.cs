using System.Globalization;

namespace Kits.Rpg;

/// <summary>Whole numbers as text, kept once made, so damage figures and bar labels cost nothing after the first time.</summary>
public static class NumberTexts
{
    private const int Cached = 10000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if (value is < 0 or >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}

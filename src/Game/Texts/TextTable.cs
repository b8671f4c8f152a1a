/*
 * Reads the wording in texts.json and lays it out as an array indexed by GameText value, which
 * GameTexts keeps for its lookups. Check compares the rows with the enum's names in both
 * directions and holds German and Spanish to the English placeholders, so one argument list fits
 * each language.
 */
using System.Text.RegularExpressions;
using Engine.Content;

namespace Game.Texts;

/// <summary>
/// The game's texts (texts.json): a row per <see cref="GameText"/>, each in English, German and Spanish, with the
/// same placeholders ("{0}") in every language.
/// </summary>
public sealed partial record TextTable(Dictionary<string, TextEntry> Texts) : IContentData
{
    public const string FileName = "texts.json";

    public static TextTable Load() => ContentFile.Load<TextTable>(typeof(TextTable).Assembly, FileName);

    /// <summary>The rows in the order of <see cref="GameText"/>, for quick lookups.</summary>
    public TextEntry[] ByName()
    {
        var names = Enum.GetValues<GameText>();
        var rows = new TextEntry[names.Length];
        // The enum's number is the array index, so GameText must count from 0 without gaps; a
        // value beyond the count would overrun the array.
        foreach (var name in names) rows[(int)name] = Texts[name.ToString()];
        return rows;
    }

    public void Check(ContentCheck check)
    {
        foreach (var name in Enum.GetNames<GameText>())
            check.That(Texts.ContainsKey(name), "texts", $"has no row '{name}'");
        foreach (var (name, entry) in Texts)
        {
            check.That(Enum.TryParse<GameText>(name, out _), $"texts.{name}", "names no text of the game");
            TextEntry.Check(check, entry, $"texts.{name}");
            check.In($"texts.{name}", () =>
            {
                string english = Placeholders(entry.En);
                check.That(Placeholders(entry.De) == english, "de", $"must have the placeholders of the English text ({english})");
                check.That(Placeholders(entry.Es) == english, "es", $"must have the placeholders of the English text ({english})");
            });
        }
    }

    /// <summary>
    /// Sorted, so languages may order placeholders differently: "{1} of {0}" gives "{0} {1}".
    /// Repeats count.
    /// </summary>
    private static string Placeholders(string? text) =>
        text is null ? "" : string.Join(" ", Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Placeholder();
}

using Engine.Content;
using Game.Frontend;

namespace Game.Texts;

/// <summary>
/// One text in every language of the game: a row of texts.json, or a designer's wording in a content file
/// ({ "en": …, "de": …, "es": … }). A text missing one of them is refused when its file loads.
/// </summary>
public sealed record TextEntry(string En, string De, string Es)
{
    public string In(int language) => language switch
    {
        1 => De,
        2 => Es,
        _ => En,
    };

    public string In(Language language) => In((int)language);

    /// <summary>The wording in the language of the run.</summary>
    public string Current => In(MenuLanguage.current);

    /// <summary>Refuses a text with a language missing or empty, as <paramref name="field"/> of its file.</summary>
    public static void Check(ContentCheck check, TextEntry? text, string field)
    {
        if (text is null)
        {
            check.Fault(field, "must have its wording in en, de and es");
            return;
        }
        check.In(field, () =>
        {
            check.NotEmpty(text.En, "en");
            check.NotEmpty(text.De, "de");
            check.NotEmpty(text.Es, "es");
        });
    }
}

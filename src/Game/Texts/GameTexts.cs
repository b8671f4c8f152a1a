using System.Globalization;
using Game.Frontend;

namespace Game.Texts;

/// <summary>The game's texts in the language of the run (see <see cref="MenuLanguage"/>).</summary>
public static class GameTexts
{
    public static readonly GameText[] Tips = [GameText.Tip1, GameText.Tip2, GameText.Tip3, GameText.Tip4];

    // The wording is content that never changes during a run, so one copy serves every run of the process.
    private static readonly Lazy<TextEntry[]> Rows = new(() => TextTable.Load().ByName());

    public static string Get(GameText text) => Get(text, MenuLanguage.current);

    public static string Get(GameText text, Language language) => Rows.Value[(int)text].In(language);

    /// <summary>The text with its placeholders filled in.</summary>
    public static string Format(GameText text, params string[] arguments) => Format(text, MenuLanguage.current, arguments);

    public static string Format(GameText text, Language language, params string[] arguments) =>
        arguments.Length == 0 ? Get(text, language) : string.Format(CultureInfo.InvariantCulture, Get(text, language), arguments);

    /// <summary>Goes up whenever the language changes, so a label can tell that it is out of date.</summary>
    public static int version => MenuLanguage.version;
}

using Game.Frontend;

namespace Game.Texts;

/// <summary>The game's texts in the language of the run (see <see cref="MenuLanguage"/>).</summary>
public static class GameTexts
{
    public static readonly GameText[] Tips = [GameText.Tip1, GameText.Tip2, GameText.Tip3, GameText.Tip4];

    // The wording is content that never changes during a run, so one copy serves every run of the process.
    private static readonly Lazy<TextEntry[]> Rows = new(() => TextTable.Load().ByName());

    public static string Get(GameText text) => Get(text, MenuLanguage.current);

    public static string Get(GameText text, Language language) => Rows.Value[(int)text].In((int)language);

    /// <summary>Goes up whenever the language changes, so a label can tell that it is out of date.</summary>
    public static int version => MenuLanguage.version;
}

using Engine.Core;

namespace Game.Frontend;

/// <summary>
/// The language of the menu texts: the player's last choice, kept in the stored settings so that every run
/// starts in it. Before any choice the menu is in English.
/// </summary>
[RunScoped]
public static class MenuLanguage
{
    private static bool loaded;
    private static Language chosen;
    private static int changes;

    public static Language current
    {
        get
        {
            if (!loaded) Load();
            return chosen;
        }
    }

    /// <summary>Goes up with every choice, so labels can tell that they are out of date.</summary>
    public static int version => changes;

    public static void Choose(Language language)
    {
        loaded = true;
        chosen = language;
        changes++;
        StoredSettings.SetInt(FrontendKeys.Language, (int)language);
    }

    private static void Load()
    {
        loaded = true;
        int stored = StoredSettings.GetInt(FrontendKeys.Language);
        if (Enum.IsDefined((Language)stored)) chosen = (Language)stored;
        else Debug.Log($"Menu: stored language {stored} is not a language of the menu; showing English");
    }
}

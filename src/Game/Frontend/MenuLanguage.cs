using Engine.Core;

namespace Game.Frontend;

/// <summary>
/// The language of the menu texts for this run. The stored settings only record that a choice was made,
/// so a new run starts in English again.
/// </summary>
[RunScoped]
public static class MenuLanguage
{
    private static Language chosen;
    private static int changes;

    public static Language current => chosen;

    /// <summary>Goes up with every choice, so labels can tell that they are out of date.</summary>
    public static int version => changes;

    public static void Choose(Language language)
    {
        chosen = language;
        changes++;
    }
}

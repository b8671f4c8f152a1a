namespace Game.Frontend;

/// <summary>The languages of the game's texts; each row of texts.json has one wording per language.</summary>
public enum Language
{
    English = 0,
    Deutsch = 1,
    Espanol = 2,
}

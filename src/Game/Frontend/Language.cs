namespace Game.Frontend;

/// <summary>The languages of the menu texts, in the order of their columns in <see cref="MenuTexts"/>.</summary>
public enum Language
{
    English = 0,
    Deutsch = 1,
    Espanol = 2,
}

namespace Game.Frontend;

/// <summary>The stored settings of the front end.</summary>
public static class FrontendKeys
{
    /// <summary>1 once a language was chosen.</summary>
    public const string Lan = "Lan";

    /// <summary>The <see cref="Frontend.Language"/> the player chose last; missing until a choice is made.</summary>
    public const string Language = "Language";

    /// <summary>1 (or missing) until the privacy policy is accepted, then 2.</summary>
    public const string Policy = "Policy";
}

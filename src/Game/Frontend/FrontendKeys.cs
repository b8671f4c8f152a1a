namespace Game.Frontend;

/// <summary>The stored settings of the front end.</summary>
public static class FrontendKeys
{
    /// <summary>1 once a language was chosen.</summary>
    public const string Lan = "Lan";

    /// <summary>1 (or missing) until the privacy policy is accepted, then 2.</summary>
    public const string Policy = "Policy";
}

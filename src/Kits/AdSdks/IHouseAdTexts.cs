namespace Kits.AdSdks;

/// <summary>A house ad's words, read each time the ad is drawn so they follow the player's language.</summary>
public interface IHouseAdTexts
{
    string Headline { get; }

    string Body { get; }

    /// <summary>The call to action on its button.</summary>
    string Action { get; }
}

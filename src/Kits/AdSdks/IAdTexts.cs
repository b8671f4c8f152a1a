namespace Kits.AdSdks;

/// <summary>
/// The words the ad overlay shows around the ads, in the player's language. They are read as the overlay is
/// drawn, so a new language shows at once; the game gives its own with <see cref="AdNetworks.Configure"/>.
/// </summary>
public interface IAdTexts
{
    /// <summary>The badge on a card ("Ad").</summary>
    string Badge { get; }

    string Skip { get; }

    string RewardEarned { get; }

    string Close { get; }

    /// <summary>The video's countdown; "{0}" takes the whole seconds left.</summary>
    string RewardIn { get; }
}

namespace Kits.AdSdks;

/// <summary>
/// An ad network addressed by a game id and placement names. Once initialised it keeps its placements loaded
/// by itself; the game only asks whether one is ready and shows it.
/// </summary>
public interface IPlacementAdsSdk
{
    /// <summary>The placement shown when none is named: an interstitial.</summary>
    const string DefaultPlacement = "video";

    void Initialize(string gameId);

    /// <summary>Whether the placement (the default one when null) can be shown now.</summary>
    bool IsReady(string? placementId = null);

    /// <summary>Shows the placement (the default one when null); the options' callback hears how it ended.</summary>
    void Show(string? placementId = null, ShowOptions? options = null);
}

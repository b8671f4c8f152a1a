namespace Kits.AdSdks;

/// <summary>The simulated ad networks: how each loads, and how long their full-screen ads hold the window.</summary>
public sealed record AdNetworksSettings
{
    public AdNetworkSettings UnitAds { get; init; } = new();

    public AdNetworkSettings PlacementAds { get; init; } = new();

    public AdNetworkSettings PreloadAds { get; init; } = new();

    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float CloseButtonSeconds { get; init; } = 3f;

    /// <summary>Length of a rewarded video.</summary>
    public float VideoSeconds { get; init; } = 15f;

    /// <summary>Seconds before a network that keeps its own placements loaded tries again after a failed load.</summary>
    public float RetrySeconds { get; init; } = 10f;
}

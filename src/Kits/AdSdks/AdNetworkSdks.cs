namespace Kits.AdSdks;

/// <summary>The three ad network SDKs the game's adapters talk to.</summary>
public sealed record AdNetworkSdks(IUnitAdsSdk UnitAds, IPlacementAdsSdk PlacementAds, IPreloadAdsSdk PreloadAds);

namespace Kits.AdSdks;

internal enum FullScreenKind
{
    /// <summary>An ad card with a close button that appears after a few seconds.</summary>
    Interstitial,

    /// <summary>A video with a countdown that can be skipped; watched to the end it earns its reward.</summary>
    RewardedVideo,
}

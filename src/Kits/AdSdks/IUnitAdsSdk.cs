namespace Kits.AdSdks;

/// <summary>
/// An ad network addressed by ad unit ids: interstitial objects, one shared rewarded-video object, banner views.
/// Events may be raised on any thread.
/// </summary>
public interface IUnitAdsSdk
{
    /// <summary>A new interstitial for the ad unit; nothing loads until it is asked to.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The one rewarded-video object of the SDK: the same object at every call.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    /// <summary>A banner view anchored at an edge of the window.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>A banner view with its top-left corner at x/y, in units of a 1280x720 layout.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, int x, int y);
}

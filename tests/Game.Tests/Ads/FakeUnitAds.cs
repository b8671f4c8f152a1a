/*
 * Makes and keeps the interstitials and banners the adapters ask for, so tests can reach them
 * afterwards, and hands out one shared rewarded video.
 */
using Kits.AdSdks;

namespace Game.Tests.Ads;

internal sealed class FakeUnitAds(List<string> shown) : IUnitAdsSdk
{
    public List<FakeInterstitial> Interstitials { get; } = [];
    public List<FakeBanner> Banners { get; } = [];
    public FakeRewardedVideo Rewarded { get; } = new(shown);

    /// <summary>Whether interstitials made from now on start ready.</summary>
    public bool InterstitialsReady { get; set; }

    /// <summary>
    /// The newest one, so after a second configuration it is the second object. It throws while
    /// none has been made.
    /// </summary>
    public FakeInterstitial Interstitial => Interstitials[^1];

    public IRewardedVideoAd RewardedVideo => Rewarded;

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        // Readiness is copied at creation, so InterstitialsReady must be set before the adapters
        // are configured; later changes do not reach this object.
        var made = new FakeInterstitial(adUnitId, shown) { Loaded = InterstitialsReady };
        Interstitials.Add(made);
        return made;
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => Add(new FakeBanner(adUnitId, size, position, 0, 0));

    public IBannerView CreateBanner(string adUnitId, AdSize size, int x, int y) => Add(new FakeBanner(adUnitId, size, null, x, y));

    private FakeBanner Add(FakeBanner banner)
    {
        Banners.Add(banner);
        return banner;
    }
}

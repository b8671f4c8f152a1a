using Game.Ads;

namespace Game.Tests.Shop;

/// <summary>An ad sequencer whose rewarded video is watched to the end, or not, as the test says.</summary>
internal sealed class FakeVideoAds(bool watchedToTheEnd) : IAdsSequence
{
    public int Offers { get; private set; }

    public bool NoInternet => false;

    public void ShowInterstitialAds(int S_no) { }

    public void ShowBannerAds(int slot) { }

    public void DestroyBannerAds() { }

    public void NativeDestroy() { }

    public void OfferRewardedVideo(int slot, Action watched, Action notWatched)
    {
        Offers++;
        (watchedToTheEnd ? watched : notWatched)();
    }
}

using Game.Ads;

namespace Game.Tests.Level;

/// <summary>Stands in for the ad sequencer and records what the level screen asks of it.</summary>
internal sealed class FakeInterstitials : IAdsSequence
{
    public List<int> Placements { get; } = [];

    public bool BannerRemoved { get; private set; }

    public bool NativeRemoved { get; private set; }

    public bool NoInternet { get; set; }

    /// <summary>Whether the next rewarded videos are watched to the end.</summary>
    public bool VideosWatched { get; set; } = true;

    public int VideosOffered { get; private set; }

    public void ShowInterstitialAds(int S_no) => Placements.Add(S_no);

    public void ShowBannerAds(int slot) { }

    public void DestroyBannerAds() => BannerRemoved = true;

    public void NativeDestroy() => NativeRemoved = true;

    public void OfferRewardedVideo(int slot, Action watched, Action notWatched)
    {
        VideosOffered++;
        (VideosWatched ? watched : notWatched)();
    }
}

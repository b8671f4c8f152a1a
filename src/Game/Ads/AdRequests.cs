using Engine.Core;

namespace Game.Ads;

/// <summary>
/// Where the screens find the ad sequencer. It is none in a run without one, and every request is skipped then;
/// the sequencer registers itself when it wakes. A sequencer whose object is gone reads as none.
/// </summary>
[RunScoped]
public static class AdRequests
{
    /// <summary>The slot whose rewarded order the game's offers use.</summary>
    public const int RewardedSlot = 3;

    private static IAdsSequence? sequence;

    public static IAdsSequence? current
    {
        get => sequence is EngineObject owner && !owner.IsAlive() ? null : sequence;
        set => sequence = value;
    }

    /// <summary>Requests the interstitial placement when a sequencer exists and the game is online.</summary>
    public static void ShowInterstitial(int placement)
    {
        if (current is { NoInternet: false } ads) ads.ShowInterstitialAds(placement);
    }

    public static void ShowBanner(int slot) => current?.ShowBannerAds(slot);

    public static void DestroyBanner() => current?.DestroyBannerAds();

    /// <summary>A level screen shows no banner and no native ad.</summary>
    public static void HideBannerAndNative()
    {
        if (current is not { } ads) return;
        ads.DestroyBannerAds();
        ads.NativeDestroy();
    }

    /// <summary>
    /// A reward for watching a rewarded video (the revive, the shop's bonus cash): <paramref name="watched"/> runs
    /// once a video has been watched to the end, <paramref name="notWatched"/> when none could be shown or it was
    /// skipped. Neither runs once <paramref name="owner"/> is gone. A run without ads grants the reward at once.
    /// </summary>
    public static void OfferRewardedVideo(Component owner, Action watched, Action notWatched)
    {
        if (current is not { } ads)
        {
            watched();
            return;
        }
        ads.OfferRewardedVideo(RewardedSlot, () =>
        {
            if (owner.IsAlive()) watched();
        }, () =>
        {
            if (owner.IsAlive()) notWatched();
        });
    }
}

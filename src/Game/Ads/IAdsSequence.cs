namespace Game.Ads;

/// <summary>What the screens ask of the ad sequencer; see <see cref="AdRequests"/>.</summary>
public interface IAdsSequence
{
    /// <summary>True when the game runs without a connection; no interstitial is asked for then.</summary>
    bool NoInternet { get; }

    /// <summary>1: the success placement, 2: the failure placement, 4: the loading placement.</summary>
    void ShowInterstitialAds(int S_no);

    /// <summary>0: the fixed-size banner, 1: the top banner.</summary>
    void ShowBannerAds(int slot);

    void DestroyBannerAds();

    void NativeDestroy();

    /// <summary>
    /// Plays a rewarded video of the slot for a reward: <paramref name="watched"/> runs once when one has been
    /// watched to the end, <paramref name="notWatched"/> when none could be shown or it was closed early.
    /// </summary>
    void OfferRewardedVideo(int slot, Action watched, Action notWatched);
}

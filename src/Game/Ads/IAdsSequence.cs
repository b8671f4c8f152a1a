namespace Game.Ads;

/// <summary>What the screens ask of the ad sequencer; see <see cref="AdRequests"/>.</summary>
public interface IAdsSequence
{
    /// <summary>True when the game runs without a connection; no interstitial is asked for then.</summary>
    bool NoInternet { get; }

    /// <summary>1: the success placement, 2: the failure placement, 4: the loading placement.</summary>
    void ShowInterstitialAds(int S_no);

    void ShowBannerAds(int slot);

    void DestroyBannerAds();

    void NativeDestroy();
}

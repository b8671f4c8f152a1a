namespace Game.Level;

/// <summary>What the level screen asks of the ad sequencer; see <see cref="InterstitialRequests"/>.</summary>
public interface IInterstitialRequests
{
    bool NoInternet { get; }

    /// <summary>1: the success placement, 2: the failure placement, 4: the loading placement.</summary>
    void ShowInterstitialAds(int S_no);

    void DestroyBannerAds();

    void NativeDestroy();
}

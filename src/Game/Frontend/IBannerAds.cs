namespace Game.Frontend;

/// <summary>The banner requests the loading screen makes of the ad sequencer.</summary>
public interface IBannerAds
{
    void ShowBannerAds(int slot);

    void DestroyBannerAds();
}

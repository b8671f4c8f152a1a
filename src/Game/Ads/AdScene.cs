namespace Game.Ads;

/// <summary>One placement slot of the sequencer: its orders per ad format.</summary>
public sealed class AdScene
{
    public AdsPlacement placeholderName;
    public InterstitialAds interstialScene = new();
    public RewardedAds rewardedScene = new();

    /// <summary>Never created by the game: banners have no order.</summary>
    public BannerAds? bannerScene;

    public NativeAds nativeAdScene = new();
}

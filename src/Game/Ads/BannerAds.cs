namespace Game.Ads;

/// <summary>A banner order; designer data that no placement slot holds.</summary>
public sealed class BannerAds
{
    public MyBannerAdsMediation[]? bannerDetail;
}

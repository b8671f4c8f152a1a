namespace Game.Ads;

/// <summary>A native-ad order; null until configured.</summary>
public sealed class NativeAds
{
    public MyNativeAdsMediation[]? NativeDetails;
}

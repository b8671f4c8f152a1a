namespace Game.Ads;

/// <summary>Native-ad networks; the value names are the tokens of the ad configuration.</summary>
public enum MyNativeAdsMediation
{
    EMPTY = -1,
    FacebookNative = 0,
    AdmobNative = 1,
}

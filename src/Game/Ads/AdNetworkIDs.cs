namespace Game.Ads;

/// <summary>The ad networks' ids; the configuration overwrites those named in the id list, the rest stay as set.</summary>
public sealed class AdNetworkIDs
{
    public string? ChartboostAppID;
    public string? ChartboostAppSignature;
    public string? AdmobBannerAdUnitID;
    public string? AdmobInterstitialAdUnitID;
    public string? AdmobRewardedVideoAdUnitID;
    public string? AdmobNativeAdUnitID;
    public string? UnityadsAppID;
    public string? ApplovinID;
    public string? FacebookBannerId;
    public string? FacebookInterstitialUnitId;
    public string? FacebookRewardedUnitId;
    public string? FacebookNativeId;
    public string? StartappApplicationId;
    public string? KidozPubId;
    public string? KidozSecToken;
}

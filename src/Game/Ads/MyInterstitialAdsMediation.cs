namespace Game.Ads;

/// <summary>Interstitial networks; the value names are the tokens of the ad configuration.</summary>
public enum MyInterstitialAdsMediation
{
    EMPTY = -1,
    FACEBOOKINTERSTITIAL = 0,
    UNITYADS = 1,
    ADMOBINTERSTITIAL = 2,
    APPLOVININTERSTITIAL = 3,
    STARTAPPINTERSTITIAL = 4,
    CHARTBOOST = 5,
}

namespace Game.Ads;

/// <summary>An interstitial order: the networks asked, first to last; null until configured.</summary>
public sealed class InterstitialAds
{
    public MyInterstitialAdsMediation[]? interstitialAndVideoDetails;
}

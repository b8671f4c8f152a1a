namespace Game.Ads;

/// <summary>A rewarded-video order; null until configured.</summary>
public sealed class RewardedAds
{
    public MyRewardedVideoAdsMediation[]? RewardedVideoDetails;
}

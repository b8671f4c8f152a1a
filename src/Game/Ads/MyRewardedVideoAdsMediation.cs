namespace Game.Ads;

/// <summary>Rewarded-video networks; the value names are the tokens of the ad configuration.</summary>
public enum MyRewardedVideoAdsMediation
{
    EMPTY = -1,
    UNITYADSREWARDEDVIDEO = 0,
    ADMOBREWARDEDVIDEO = 1,
    FACEBOOKREWARDED = 2,
}

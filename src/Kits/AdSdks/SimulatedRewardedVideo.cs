namespace Kits.AdSdks;

/// <summary>
/// The ad-unit network's one rewarded-video object. A video watched to its end raises the reward, then the
/// close when the player closes it; a skipped one only the close. It may load the next video while one plays.
/// </summary>
internal sealed class SimulatedRewardedVideo(AdNetworks networks) : UnitAdsFullScreen(networks, FullScreenKind.RewardedVideo), IRewardedVideoAd
{
    public const string RewardType = "coins";

    public event EventHandler<Reward>? OnAdRewarded;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        AdUnit = adUnitId;
        Load(request);
    }

    protected override void Rewarded() => OnAdRewarded?.Invoke(this, new Reward(RewardType, 1));
}

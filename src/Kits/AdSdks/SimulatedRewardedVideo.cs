namespace Kits.AdSdks;

/// <summary>
/// The ad-unit network's one rewarded-video object. A video watched to its end raises the reward, then the
/// close when the player closes it; a skipped one only the close. It may load the next video while one plays.
/// </summary>
internal sealed class SimulatedRewardedVideo(AdNetworks networks) : IRewardedVideoAd
{
    public const string RewardType = "coins";

    private HouseAd? loaded;
    private string adUnitId = "";

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        this.adUnitId = adUnitId;
        networks.Loader.Start(networks.Settings.UnitAds, failure =>
        {
            if (failure is not null)
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(failure));
                return;
            }
            loaded = networks.PickAd();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public bool IsLoaded() => loaded is not null;

    public void Show()
    {
        if (loaded is not { } ad) return;
        var video = new FullScreenAd
        {
            Kind = FullScreenKind.RewardedVideo,
            Ad = ad,
            Network = $"{UnitAdsNetwork.Name} · ad unit {SimulatedInterstitial.Named(adUnitId)}",
            Rewarded = () => OnAdRewarded?.Invoke(this, new Reward(RewardType, 1)),
            LeftApplication = () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty),
            Ended = _ => OnAdClosed?.Invoke(this, EventArgs.Empty),
        };
        if (!networks.Screen.TryOpen(video)) return;
        loaded = null;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }
}

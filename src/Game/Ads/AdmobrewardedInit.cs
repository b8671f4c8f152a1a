using Engine.Core;
using Kits.AdSdks;

namespace Game.Ads;

/// <summary>
/// Rewarded videos of the ad-unit network, on the SDK's one shared video object. The next video loads as soon
/// as one opens. Its handlers are registered on that object once, however often the ads are configured, so one
/// watched video is one reward.
/// </summary>
public sealed class AdmobrewardedInit(IUnitAdsSdk sdk, GameThread gameThread)
{
    public IRewardedVideoAd? rewarded;
    public string adID = "";
    private IRewardedVideoAd? handlersOn;

    public void initialize(string id)
    {
        adID = id;
        Requestrewarded(id);
        if (rewarded is null || handlersOn == rewarded) return;
        handlersOn = rewarded;
        rewarded.OnAdLoaded += OnGameThread.Handler<EventArgs>(gameThread, HandlerewardedLoaded);
        rewarded.OnAdFailedToLoad += OnGameThread.Handler<AdFailedEventArgs>(gameThread, HandlerewardedFailedToLoad);
        rewarded.OnAdOpening += OnGameThread.Handler<EventArgs>(gameThread, HandlerewardedOpened);
        rewarded.OnAdRewarded += OnGameThread.Handler<Reward>(gameThread, HandleRewardBasedVideoRewarded);
        rewarded.OnAdClosed += OnGameThread.Handler<EventArgs>(gameThread, HandlerewardedClosed);
        rewarded.OnAdLeavingApplication += OnGameThread.Handler<EventArgs>(gameThread, HandlerewardedLeftApplication);
    }

    public void Requestrewarded(string id)
    {
        rewarded = sdk.RewardedVideo;
        rewarded.LoadAd(AdmobRequests.CreateAdRequest(), id);
    }

    /// <summary>Polled while no video of this network is known to be ready: asks for one at every poll until one is.</summary>
    public void Loadreward()
    {
        if (rewarded is null) return;
        if (!rewarded.IsLoaded())
        {
            Requestrewarded(adID);
            adAvailable.AdmobRewardLoaded = false;
        }
        if (rewarded.IsLoaded()) adAvailable.AdmobRewardLoaded = true;
    }

    public bool ShowAdmob()
    {
        if (rewarded is null) return false;
        if (rewarded.IsLoaded())
        {
            rewarded.Show();
            return true;
        }
        rewarded.LoadAd(AdmobRequests.CreateAdRequest(), adID);
        return false;
    }

    public void HandlerewardedLoaded(object? sender, EventArgs args) => Debug.Log("HandlerewardedLoaded event received");

    public void HandlerewardedFailedToLoad(object? sender, AdFailedEventArgs args) =>
        Debug.Log("HandlerewardedFailedToLoad event received with message: " + args.Message);

    public void HandlerewardedOpened(object? sender, EventArgs args)
    {
        Debug.Log("HandlerewardedOpened event received");
        rewarded?.LoadAd(AdmobRequests.CreateAdRequest(), adID);
    }

    public void HandleRewardBasedVideoRewarded(object? sender, Reward args) => AdsSequence.instance?.onRewardedVideoAdCompleted();

    public void HandlerewardedClosed(object? sender, EventArgs args)
    {
        Debug.Log("HandlerewardedClosed event received");
        AdsSequence.instance?.onRewardedVideoAdClosed();
    }

    public void HandlerewardedLeftApplication(object? sender, EventArgs args) =>
        Debug.Log("HandlerewardedLeftApplication event received");

    public override string ToString() => nameof(AdmobrewardedInit);
}

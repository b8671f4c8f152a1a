using Engine.Core;
using Kits.AdSdks;

namespace Game.Ads;

/// <summary>
/// Interstitials and rewarded videos of the placement network. It never asks the SDK to load: the SDK keeps its
/// placements ready by itself, and readiness is its own report.
/// </summary>
public sealed class UnityInit(IPlacementAdsSdk sdk, GameThread gameThread)
{
    /// <summary>The placement of the last rewarded request; null before the first.</summary>
    public string? Zone;
    private bool started;

    public void initialize(string id)
    {
        sdk.Initialize(id);
        started = true;
    }

    public bool Show()
    {
        if (!started || !sdk.IsReady()) return false;
        sdk.Show();
        return true;
    }

    public bool ShowRewardedAd(string zone)
    {
        if (!started) return false;
        Zone = zone;
        if (!sdk.IsReady(Zone)) return false;
        sdk.Show(Zone, new ShowOptions { resultCallback = OnGameThread.Callback<ShowResult>(gameThread, HandleShowResult) });
        return true;
    }

    /// <summary>Only a video watched to the end earns the reward; any ending closes the video.</summary>
    public void HandleShowResult(ShowResult result)
    {
        if (result == ShowResult.Finished) AdsSequence.instance?.onRewardedVideoAdCompleted();
        AdsSequence.instance?.onRewardedVideoAdClosed();
    }

    public void Loadreward()
    {
        if (started) adAvailable.UnityRewardLoaded = sdk.IsReady(Zone);
    }

    public override string ToString() => nameof(UnityInit);
}

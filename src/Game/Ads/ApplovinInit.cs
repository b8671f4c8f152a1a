using Kits.AdSdks;

namespace Game.Ads;

/// <summary>Interstitials of the preloading network: one preload when started, and none after a show.</summary>
public sealed class ApplovinInit(IPreloadAdsSdk sdk, string listenerObjectName)
{
    private bool started;

    public void initialize(string id)
    {
        sdk.SetSdkKey(id);
        sdk.InitializeSdk();
        sdk.SetListenerObjectName(listenerObjectName);
        sdk.PreloadInterstitial();
        started = true;
    }

    public bool ShowInterstitial()
    {
        if (!started || !sdk.HasPreloadedInterstitial()) return false;
        sdk.ShowInterstitial();
        return true;
    }

    public override string ToString() => nameof(ApplovinInit);
}

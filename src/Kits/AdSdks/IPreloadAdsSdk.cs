namespace Kits.AdSdks;

/// <summary>
/// An ad network that preloads interstitials on request and reports its events as named messages
/// ("onPreloadAdsEvent", with the event's text) to a scene object given by name.
/// </summary>
public interface IPreloadAdsSdk
{
    const string EventMessage = "onPreloadAdsEvent";

    void SetSdkKey(string key);

    void InitializeSdk();

    void SetListenerObjectName(string objectName);

    /// <summary>Starts loading one interstitial of the zone (no zone when null).</summary>
    void PreloadInterstitial(string? zone = null);

    /// <summary>Whether a show can happen now.</summary>
    bool HasPreloadedInterstitial(string? zone = null);

    void ShowInterstitial(string? placement = null);
}

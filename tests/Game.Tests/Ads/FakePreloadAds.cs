/*
 * Plays the preloading network: set-up and preload calls go into Calls in order, and shows go into
 * the shared list as "L".
 */
using Kits.AdSdks;

namespace Game.Tests.Ads;

internal sealed class FakePreloadAds(List<string> shown) : IPreloadAdsSdk
{
    public List<string> Calls { get; } = [];
    public bool Preloaded { get; set; }

    public void SetSdkKey(string key) => Calls.Add("key " + key);
    public void InitializeSdk() => Calls.Add("initialise");
    public void SetListenerObjectName(string objectName) => Calls.Add("listener " + objectName);
    /// <summary>
    /// Preloading does not set Preloaded, and showing does not clear it; only the test does.
    /// </summary>
    public void PreloadInterstitial(string? zone = null) => Calls.Add("preload");
    public bool HasPreloadedInterstitial(string? zone = null) => Preloaded;
    public void ShowInterstitial(string? placement = null) => shown.Add("L");
}

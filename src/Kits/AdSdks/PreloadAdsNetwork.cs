using Engine.Core;

namespace Kits.AdSdks;

/// <summary>
/// The simulated network that preloads on request: one preloaded interstitial at a time, shown once; its
/// events go as named messages to the listener object ("LOADED", "LOADFAILED", "DISPLAYED", "HIDDEN",
/// "CLICKED"). It needs its key and initialisation before it loads.
/// </summary>
internal sealed class PreloadAdsNetwork(AdNetworks networks) : IPreloadAdsSdk
{
    public const string Name = "PreloadAds";

    private string key = "";
    private bool initialised;
    private string listener = "";
    private HouseAd? preloaded;

    public void SetSdkKey(string key) => this.key = key;

    public void InitializeSdk() => initialised = true;

    public void SetListenerObjectName(string objectName) => listener = objectName;

    public void PreloadInterstitial(string? zone = null)
    {
        if (!initialised)
        {
            Tell("LOADFAILED");
            return;
        }
        networks.Loader.Start(networks.Settings.PreloadAds, failure =>
        {
            if (failure is null) preloaded = networks.PickAd();
            Tell(failure is null ? "LOADED" : "LOADFAILED");
        });
    }

    public bool HasPreloadedInterstitial(string? zone = null) => preloaded is not null;

    public void ShowInterstitial(string? placement = null)
    {
        if (preloaded is not { } ad) return;
        var card = new FullScreenAd
        {
            Kind = FullScreenKind.Interstitial,
            Ad = ad,
            Network = $"{Name} · key {UnitAdsFullScreen.Named(key)}",
            LeftApplication = () => Tell("CLICKED"),
            Ended = _ => Tell("HIDDEN"),
        };
        if (!networks.Screen.TryOpen(card)) return;
        preloaded = null;
        Tell("DISPLAYED");
    }

    private void Tell(string text)
    {
        if (listener.Length > 0 && GameObject.Find(listener) is { } receiver) receiver.SendMessage(IPreloadAdsSdk.EventMessage, text);
    }
}

namespace Kits.AdSdks;

/// <summary>An interstitial of the ad-unit network: each load that is filled makes it ready for one show.</summary>
internal sealed class SimulatedInterstitial(AdNetworks networks, string adUnitId) : IInterstitialAd
{
    private HouseAd? loaded;
    private AdRequest? lastRequest;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId { get; } = adUnitId;

    public void LoadAd(AdRequest request)
    {
        lastRequest = request;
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
        var card = new FullScreenAd
        {
            Kind = FullScreenKind.Interstitial,
            Ad = ad,
            Network = $"{UnitAdsNetwork.Name} · ad unit {Named(AdUnitId)}",
            Background = UnitAdsNetwork.Background(lastRequest),
            LeftApplication = () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty),
            Ended = _ => OnAdClosed?.Invoke(this, EventArgs.Empty),
        };
        if (!networks.Screen.TryOpen(card)) return;
        loaded = null;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }

    internal static string Named(string id) => id.Length == 0 ? "(test)" : id;
}

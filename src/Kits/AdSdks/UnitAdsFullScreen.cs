namespace Kits.AdSdks;

/// <summary>
/// What the ad-unit network's interstitials and its rewarded video share: each filled load makes one ad ready
/// for one show; the show raises opening, a click raises leaving, the close raises closed.
/// </summary>
internal abstract class UnitAdsFullScreen(AdNetworks networks, FullScreenKind kind)
{
    private HouseAd? loaded;
    private AdRequest? lastRequest;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    protected string AdUnit { get; set; } = "";

    public bool IsLoaded() => loaded is not null;

    public void Show()
    {
        if (loaded is not { } ad) return;
        var shown = new FullScreenAd
        {
            Kind = kind,
            Ad = ad,
            Network = $"{UnitAdsNetwork.Name} · ad unit {Named(AdUnit)}",
            Background = UnitAdsNetwork.Background(lastRequest),
            Rewarded = kind == FullScreenKind.RewardedVideo ? Rewarded : null,
            LeftApplication = () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty),
            Ended = _ => OnAdClosed?.Invoke(this, EventArgs.Empty),
        };
        if (!networks.Screen.TryOpen(shown)) return;
        loaded = null;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }

    internal static string Named(string id) => id.Length == 0 ? "(test)" : id;

    protected void Load(AdRequest request)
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

    /// <summary>A video has played to its end.</summary>
    protected virtual void Rewarded() { }
}

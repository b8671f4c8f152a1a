using Engine.Core;

namespace Kits.AdSdks;

/// <summary>
/// Three simulated ad networks that a desktop player sees: their loads take time, may find no ad or fail,
/// and what they show is the game's own house ads, drawn over everything. One per run
/// (<c>GameRun.Current.GetSystem&lt;AdNetworks&gt;()</c>); <see cref="Configure"/> gives it its settings and ads.
/// Everything here happens on the game thread, each frame from its start.
/// </summary>
public sealed class AdNetworks : IFrameStartSystem, IOverlayLayer
{
    private IReadOnlyList<HouseAd> houseAds = [HouseAd.Plain];
    private UnitAdsNetwork? unitAds;
    private PlacementAdsNetwork? placementAds;
    private PreloadAdsNetwork? preloadAds;

    public AdNetworks() => Screen = new AdScreen(this);

    public AdNetworksSettings Settings { get; private set; } = new();

    /// <summary>The overlay's own words (badge, skip, close, countdown).</summary>
    public IAdTexts Texts { get; private set; } = EnglishAdTexts.Instance;

    public IUnitAdsSdk UnitAds => unitAds ??= new UnitAdsNetwork(this);

    public IPlacementAdsSdk PlacementAds => placementAds ??= new PlacementAdsNetwork(this);

    public IPreloadAdsSdk PreloadAds => preloadAds ??= new PreloadAdsNetwork(this);

    public AdNetworkSdks Sdks => new(UnitAds, PlacementAds, PreloadAds);

    /// <summary>An interstitial or a video is on the window (the game is suspended meanwhile).</summary>
    public bool FullScreenAdShowing => Screen.Showing is not null;

    /// <summary>Banners loaded and drawn now.</summary>
    public int BannersShown
    {
        get
        {
            int shown = 0;
            foreach (var banner in Screen.Banners) shown += banner.Visible ? 1 : 0;
            return shown;
        }
    }

    internal AdLoader Loader { get; } = new();

    internal AdScreen Screen { get; }

    public void Configure(AdNetworksSettings settings, IReadOnlyList<HouseAd> ads, IAdTexts? texts = null)
    {
        Settings = settings;
        Texts = texts ?? EnglishAdTexts.Instance;
        houseAds = ads.Count > 0 ? ads : [HouseAd.Plain];
    }

    public void BeginFrame()
    {
        float seconds = Time.unscaledDeltaTime;
        Loader.Tick(seconds);
        Screen.Tick(seconds);
    }

    public void DrawLayer() => Screen.Draw();

    /// <summary>The house ad a filled load serves, drawn from the run's random source.</summary>
    internal HouseAd PickAd() => houseAds[GameRun.Current.Services.Random.Range(0, houseAds.Count)];
}

namespace Kits.AdSdks;

/// <summary>The simulated network addressed by ad unit ids. Any id is served, an empty one too: its ads are our own.</summary>
internal sealed class UnitAdsNetwork(AdNetworks networks) : IUnitAdsSdk
{
    public const string Name = "UnitAds";

    private SimulatedRewardedVideo? rewarded;

    public IRewardedVideoAd RewardedVideo => rewarded ??= new SimulatedRewardedVideo(networks);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new SimulatedInterstitial(networks, adUnitId);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        Added(new SimulatedBanner(networks, adUnitId, size, new BannerPlacement(position, 0, 0)));

    public IBannerView CreateBanner(string adUnitId, AdSize size, int x, int y) =>
        Added(new SimulatedBanner(networks, adUnitId, size, new BannerPlacement(null, x, y)));

    private SimulatedBanner Added(SimulatedBanner banner)
    {
        networks.Screen.Add(banner);
        return banner;
    }

    /// <summary>The card's background: the request's "color_bg" extra when it names a colour, else the usual one.</summary>
    public static Engine.Rendering.Color Background(AdRequest? request) =>
        request is not null && request.Extras.TryGetValue("color_bg", out var hex)
        && uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint rgb)
        && hex.Length == 6
            ? Engine.Rendering.Color.Lerp(AdLook.CardFill, Engine.Rendering.Color.FromHex(rgb), 0.35f)
            : AdLook.CardFill;
}

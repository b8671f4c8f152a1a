using Engine.Core;
using Engine.Hosting;
using Game.Ads;
using Game.Scenes.Ads;
using Kits.AdSdks;

namespace Game.Tests.Ads;

/// <summary>
/// A run with the ad sequencer over recording SDKs: what each network shows goes into <see cref="Shown"/>
/// ("U" placement default, "U:zone", "L", "M", "R").
/// </summary>
internal sealed class AdsFixture
{
    public const string Scene = "Ads";

    public AdsFixture(int randomStart = 1)
    {
        UnitAds = new FakeUnitAds(Shown);
        PlacementAds = new FakePlacementAds(Shown);
        PreloadAds = new FakePreloadAds(Shown);
        var catalog = new SceneCatalog()
            .Add(Scene, _ => AdsSequencer.Build())
            .Add("Next", _ => AdsSequencer.Build());
        Host = new HeadlessHost(catalog, new HeadlessOptions { RandomStart = randomStart }).LoadScene(Scene);
        AdSdkSetup.Sdks = new AdNetworkSdks(UnitAds, PlacementAds, PreloadAds);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public List<string> Shown { get; } = [];
    public FakeUnitAds UnitAds { get; }
    public FakePlacementAds PlacementAds { get; }
    public FakePreloadAds PreloadAds { get; }

    public static AdsSequence Ads => AdsSequence.instance!;

    /// <summary>Ids for every adapter, as a parsed document gives them.</summary>
    public static string?[] Ids(string? unity = "unity-game", string? admob = "admob-int")
    {
        var ids = new string?[15];
        ids[0] = admob;
        ids[1] = "admob-rewarded";
        ids[2] = "admob-banner";
        ids[4] = "applovin-key";
        ids[5] = unity;
        return ids;
    }

    /// <summary>Every adapter started, every network with an ad to show.</summary>
    public AdsFixture Started(string networksWithAds = "ULM")
    {
        UnitAds.InterstitialsReady = networksWithAds.Contains('M');
        Ads.AdsIdsInit(Ids());
        if (networksWithAds.Contains('U')) PlacementAds.Ready.UnionWith([IPlacementAdsSdk.DefaultPlacement, AdsSequence.RewardedZone]);
        PreloadAds.Preloaded = networksWithAds.Contains('L');
        UnitAds.Rewarded.Loaded = networksWithAds.Contains('R');
        return this;
    }

    public IEnumerable<string> Log => Host.Log.Lines;
}

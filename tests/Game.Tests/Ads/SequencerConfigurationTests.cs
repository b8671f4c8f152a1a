/*
 * Checks how the ad sequencer is configured and what it then asks of its networks, using recording
 * fakes in place of the SDKs. Each test builds an AdsFixture, which makes a fresh sequencer
 * reachable through static AdsFixture.Ads, then feeds it order lists or ids and inspects the
 * per-slot orders, the stored settings, the log and the calls the fakes recorded. Because the
 * sequencer and its completion event are static, the fixture has to be created before either is
 * touched.
 */
using Engine.Core;
using Game.Ads;
using Kits.AdSdks;

namespace Game.Tests.Ads;

public class SequencerConfigurationTests
{
    /// <summary>
    /// Expected numbers are the enum values in list order. Matching respects case and spaces, and
    /// duplicates stay: CHARTBOOST,STARTAPPINTERSTITIAL,unityads,CHARTBOOST gives 5 4 0 5, because
    /// lower-case unityads matches nothing and falls back to 0. Splitting an empty string still
    /// yields one empty item, so an empty value gives an order of one entry, 0, and not an empty
    /// order.
    /// </summary>
    [Theory]
    [InlineData("interstitial", "UNITYADS,APPLOVININTERSTITIAL", "1 3")]
    [InlineData("interstitial", "UNITYADS, ADMOBINTERSTITIAL", "1 0")]
    [InlineData("interstitial", "", "0")]
    [InlineData("interstitial", "CHARTBOOST,STARTAPPINTERSTITIAL,unityads,CHARTBOOST", "5 4 0 5")]
    [InlineData("rewarded", "", "0")]
    [InlineData("rewarded", "ADMOBREWARDEDVIDEO,FACEBOOKREWARDED,UNITYADSREWARDEDVIDEO", "1 2 0")]
    [InlineData("native", "AdmobNative,ADMOBNATIVE", "1 0")]
    public void Tokens_MatchExactly_AndAnUnknownOneIsTheFirstValue(string list, string value, string expected)
    {
        _ = new AdsFixture();
        var ads = AdsFixture.Ads;
        string[] items = value.Split(',');

        int[] order = list switch
        {
            "interstitial" => Configure(() => ads.InspectorInterstitialAdsInit(items, 0), () => ads.scenesArray[0].interstialScene.interstitialAndVideoDetails!.Select(v => (int)v)),
            "rewarded" => Configure(() => ads.InspectorRewardAdsInit(items, 3), () => ads.scenesArray[3].rewardedScene.RewardedVideoDetails!.Select(v => (int)v)),
            _ => Configure(() => ads.InspectorNativeAdsInit(items, 3), () => ads.scenesArray[3].nativeAdScene.NativeDetails!.Select(v => (int)v)),
        };

        Assert.Equal(expected, string.Join(' ', order));
    }

    /// <summary>
    /// The order is read through a delegate so that the lookup happens after configuring; passed as
    /// a plain value it would be evaluated before the order existed.
    /// </summary>
    private static int[] Configure(Action configure, Func<IEnumerable<int>> read)
    {
        configure();
        return [.. read()];
    }

    [Fact]
    public void DocumentIds_AreCopiedStoredUnderTheirKeys_AndStartTheAdapters()
    {
        var game = new AdsFixture();
        var ids = AdsFixture.Ids();
        // Position 11 of the id list carries the Chartboost app id, as the AdIdList check below
        // shows; the position in the list also forms the storage key, here ID_11.
        ids[11] = "cb-app";

        AdsFixture.Ads.AdsIdsInit(ids);

        // A null id is stored as an empty string; the default "unset" would show up if a key had
        // not been written at all.
        for (int i = 0; i < 15; i++) Assert.Equal(ids[i] ?? "", StoredSettings.GetString("ID_" + i, "unset"));
        Assert.Equal("cb-app", AdsFixture.Ads.AdIdList.ChartboostAppID);
        Assert.Equal("admob-int", game.UnitAds.Interstitial.AdUnitId);
        Assert.Equal(["admob-rewarded"], game.UnitAds.Rewarded.LoadedFor);
        Assert.Equal(["unity-game"], game.PlacementAds.GameIds);
        Assert.Equal(["key applovin-key", "initialise", "listener AdsManager", "preload"], game.PreloadAds.Calls);
    }

    /// <summary>
    /// Null and empty ids differ: with a null id the placement network is not initialised and its
    /// Show returns false, while an empty id still reaches the ad-unit network as its unit id.
    /// </summary>
    [Fact]
    public void AbsentId_SkipsItsAdapter_AnEmptyOneIsPassedOn()
    {
        var game = new AdsFixture();

        AdsFixture.Ads.AdsIdsInit(AdsFixture.Ids(unity: null, admob: ""));

        Assert.Empty(game.PlacementAds.GameIds);
        Assert.Equal("", game.UnitAds.Interstitial.AdUnitId);
        Assert.False(AdsFixture.Ads.unity!.Show());
    }

    /// <summary>
    /// Without a document the ids come from the store, and a fresh store yields empty strings, not
    /// nulls, so no adapter is skipped. The last check shows that this start only reads: ID_0 is
    /// still absent afterwards.
    /// </summary>
    [Fact]
    public void OfflineStart_OnAFreshStore_StartsEveryAdapterWithEmptyIds()
    {
        var game = new AdsFixture();
        var ads = AdsFixture.Ads;

        ads.InspectorInterstitialAdsInit_Withoutnet();
        ads.InspectorRewardAdsInit_Withoutnet();
        ads.InspectorNativeAdsInit_Withoutnet();
        ads.AdsIdsInit_withoutNet();

        Assert.Equal("", game.UnitAds.Interstitial.AdUnitId);
        Assert.Equal([""], game.UnitAds.Rewarded.LoadedFor);
        Assert.Equal([""], game.PlacementAds.GameIds);
        Assert.Equal("key ", game.PreloadAds.Calls[0]);
        Assert.Contains("AdmobInit", game.Log);
        Assert.Equal([0, 1, 2], ads.scenesArray[3].rewardedScene.RewardedVideoDetails!.Select(v => (int)v));
        Assert.Equal([0, 1], ads.scenesArray[3].nativeAdScene.NativeDetails!.Select(v => (int)v));
        Assert.False(StoredSettings.HasKey("ID_0"));
    }

    [Fact]
    public void OfflineInterstitialOrders_FourRandomEntriesPerSlot_NeverChartboost_RepeatableFromTheStartingNumber()
    {
        string Orders(int start)
        {
            var game = new AdsFixture(start);
            AdsFixture.Ads.InspectorInterstitialAdsInit_Withoutnet();
            var orders = AdsFixture.Ads.scenesArray.Select(s => s.interstialScene.interstitialAndVideoDetails!).ToArray();
            Assert.All(orders, o => Assert.Equal(4, o.Length));
            // The range ends at 4 because 5 is the value that CHARTBOOST parses to.
            Assert.All(orders.SelectMany(o => o), v => Assert.InRange((int)v, 0, 4));
            // Each drawn entry is also logged by its enum name, so the log filtered down to such
            // names must repeat the orders slot by slot.
            Assert.Equal(orders.SelectMany(o => o).Select(v => v.ToString()), game.Log.Where(l => Enum.IsDefined(typeof(MyInterstitialAdsMediation), l) && !l.StartsWith("EMPTY")));
            return string.Join(",", orders.SelectMany(o => o));
        }

        // Equal starting numbers must give equal orders, which holds only while the draws come
        // from the run's seeded random source; 7 against 8 shows that the number matters.
        Assert.Equal(Orders(7), Orders(7));
        Assert.NotEqual(Orders(7), Orders(8));
    }

    /// <summary>
    /// Kind 0 is a fixed 250x50 banner at a position, kind 1 a full-width one at the top, and kind
    /// 2 creates no banner, so the joined description is empty. The store holds no banner id here,
    /// hence the empty unit id, and kind 0 alone logs one blank line.
    /// </summary>
    [Theory]
    [InlineData(0, "250x50 at 30,250")]
    [InlineData(1, "smart at Top")]
    [InlineData(2, "")]
    public void Banners_ByKind_WithTheStoredBannerId(int kind, string expected)
    {
        var game = new AdsFixture();

        AdsFixture.Ads.ShowBannerAds(kind);

        Assert.Equal(expected, string.Join(";", game.UnitAds.Banners.Select(b =>
            b.Size.IsFullWidth ? $"smart at {b.Anchor}" : $"{b.Size.Width}x{b.Size.Height} at {b.At.X},{b.At.Y}")));
        Assert.All(game.UnitAds.Banners, b => Assert.Equal("", b.AdUnitId));
        Assert.All(game.UnitAds.Banners, b => Assert.Equal(1, b.Loads));
        Assert.Equal(kind == 0 ? 1 : 0, game.Log.Count(l => l == ""));
    }

    [Fact]
    public void RewardedOrderTwoThenOne_SkipsTheUnservedNetwork_AndAsksTheAdUnitOne()
    {
        // Each letter names a network that has an ad to show; R is the ad-unit network's rewarded
        // video.
        var game = new AdsFixture().Started("ULMR");
        AdsFixture.Ads.InspectorRewardAdsInit(["FACEBOOKREWARDED", "ADMOBREWARDEDVIDEO"], 3);

        AdsFixture.Ads.ShowRewardedAds(3);

        Assert.Equal(["R"], game.Shown);
        Assert.True(AdsFixture.Ads.runRewarded);
    }

    [Fact]
    public void RewardedOrder_StopsAtTheFirstNetworkThatShows_WithTheRewardedZone()
    {
        var game = new AdsFixture().Started("UR");
        AdsFixture.Ads.InspectorRewardAdsInit(["UNITYADSREWARDEDVIDEO", "ADMOBREWARDEDVIDEO"], 3);

        AdsFixture.Ads.ShowRewardedAds(3);

        // Both networks have a video, so a single entry proves that the walk through the order
        // ended at the first success.
        Assert.Equal(["U:rewardedVideo"], game.Shown);
    }

    [Fact]
    public void ReadinessPolls_StopForANetworkOnceItsVideoIsReady()
    {
        var game = new AdsFixture().Started("");
        var ads = AdsFixture.Ads;
        ads.ShowRewardedAds(3);

        ads.LoadRewarded();
        Assert.False(adAvailable.AdmobRewardLoaded);
        Assert.Equal(2, game.UnitAds.Rewarded.LoadedFor.Count);

        game.UnitAds.Rewarded.Loaded = true;
        game.PlacementAds.Ready.Add(IPlacementAdsSdk.DefaultPlacement);
        ads.LoadRewarded();
        // Counted after the poll that found both videos ready, so an unchanged count after the
        // next poll proves the placement network was not asked again. The two ad-unit loads stay
        // at two for the same reason.
        int asked = game.PlacementAds.ReadyAsked.Count;
        ads.LoadRewarded();

        Assert.True(adAvailable.AdmobRewardLoaded);
        // Before any rewarded request the placement network is asked about its default placement.
        Assert.True(adAvailable.UnityRewardLoaded);
        Assert.Equal(asked, game.PlacementAds.ReadyAsked.Count);
        Assert.Equal(2, game.UnitAds.Rewarded.LoadedFor.Count);
    }

    [Fact]
    public void CompletionEvent_ReachesItsHandlersInSubscriptionOrder()
    {
        _ = new AdsFixture();
        // Raised once with no handler attached, which must not throw; the list filled below
        // therefore holds one entry per handler, not two.
        AdsFixture.Ads.onRewardedVideoAdCompleted();
        var heard = new List<string>();
        AdsSequence.onRewardedVideoAdCompletedEvent += () => heard.Add("first");
        AdsSequence.onRewardedVideoAdCompletedEvent += () => heard.Add("second");

        AdsFixture.Ads.onRewardedVideoAdCompleted();

        Assert.Equal(["first", "second"], heard);
    }

    [Fact]
    public void TheFirstSequencerLivesAcrossSceneLoads_LaterCopiesRemoveThemselves()
    {
        var game = new AdsFixture();
        var first = AdsFixture.Ads;
        // The order set on slot 1 serves as a marker: finding it after the scene change shows that
        // the surviving sequencer kept its state.
        AdsFixture.Ads.InspectorInterstitialAdsInit(["UNITYADS"], 1);

        SceneManager.LoadScene("Next");
        game.Host.Step(2);

        Assert.Same(first, AdsSequence.instance);
        Assert.True(first.IsAlive());
        Assert.Same(first, AdRequests.current);
        Assert.Single(EngineObject.FindObjectsOfType<AdsSequence>());
        Assert.Equal(1, game.Host.Log.Count("Start"));
        Assert.NotNull(first.scenesArray[1].interstialScene.interstitialAndVideoDetails);
    }
}

/*
 * Checks how the fetched configuration document turns into ad orders, stored ids and started
 * adapters, and what remains when it is late, broken or not fetched. Each test prepares the
 * fixture's server, calls Start, usually lets Settle step frames until the downloads end, and then
 * reads the sequencer's scenes, the settings, the fake networks and the log. Three outcomes need
 * telling apart: an offline start sends no request, a failed fetch falls back to built-in orders
 * and stored ids, and an unreadable document configures nothing.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Logging;
using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>The configuration fetched over real HTTP from a server on the loopback.</summary>
public class ReaderTests
{
    [Fact]
    public void Document_ConfiguresEveryOrder_SplittingAtCommasOnly_StoresTheIds_AndStartsTheAdapters()
    {
        using var game = new RemoteConfigFixture().Document(RemoteConfigFixture.Ids(change: a =>
        {
            a["MainMenu"] = "UNITYADS,APPLOVININTERSTITIAL";
            // The space after the comma stays part of the second entry, so it does not match
            // ADMOBINTERSTITIAL and comes out as FACEBOOKINTERSTITIAL below.
            a["OnSuccess"] = "UNITYADS, ADMOBINTERSTITIAL";
            a["OnFailure"] = "CHARTBOOST,CHARTBOOST";
            // Empty text still splits into one entry, which ends up as UNITYADSREWARDEDVIDEO and
            // not as an empty order.
            a["onReward"] = "";
            a["onNative"] = "AdmobNative,FacebookNative";
            a["ApplovinID"] = "";
        }));

        game.Start().Settle();

        Assert.Equal(["UNITYADS", "APPLOVININTERSTITIAL"], game.InterstitialOrder(0));
        Assert.Equal(["UNITYADS", "FACEBOOKINTERSTITIAL"], game.InterstitialOrder(1));
        Assert.Equal(["CHARTBOOST", "CHARTBOOST"], game.InterstitialOrder(2));
        // Slot 3 gets no interstitial order from the document; it carries the rewarded and native
        // orders instead.
        Assert.Equal(["absent"], game.InterstitialOrder(3));
        Assert.Equal(["UNITYADS"], game.InterstitialOrder(4));
        Assert.Equal([MyRewardedVideoAdsMediation.UNITYADSREWARDEDVIDEO], RemoteConfigFixture.Ads.scenesArray[3].rewardedScene.RewardedVideoDetails);
        Assert.Equal([MyNativeAdsMediation.AdmobNative, MyNativeAdsMediation.FacebookNative], RemoteConfigFixture.Ads.scenesArray[3].nativeAdScene.NativeDetails);
        // The default "unset" separates an id stored as empty text from one that was not stored.
        // Index 4 is the emptied ApplovinID, and 13 and 14 are stored empty as well.
        for (int i = 0; i < 15; i++) Assert.Equal(i is 4 or > 12 ? "" : $"doc-{i}", StoredSettings.GetString("ID_" + i, "unset"));
        Assert.False(RemoteConfigFixture.Ads.NoInternet);
        Assert.Equal("doc-0", game.UnitAds.Interstitial.AdUnitId);
        Assert.Equal(["doc-5"], game.PlacementAds.GameIds);
        Assert.Contains("doc-0", game.Log);
        Assert.Contains(game.Log, l => l.StartsWith("<?xml", StringComparison.Ordinal));
        Assert.Equal("Config", Reader.xmlObj!.Name.LocalName);
    }

    [Fact]
    public void TwoIdsElements_TheSecondDecides()
    {
        using var game = new RemoteConfigFixture().Document(
            RemoteConfigFixture.Ids("first", a => a["MainMenu"] = "UNITYADS"),
            "<Other MainMenu=\"CHARTBOOST\" />",
            RemoteConfigFixture.Ids("second", a => a["MainMenu"] = "APPLOVININTERSTITIAL"));

        game.Start().Settle();

        Assert.Equal("second-0", StoredSettings.GetString("ID_0"));
        Assert.Equal("second-12", StoredSettings.GetString("ID_12"));
        Assert.Equal(["APPLOVININTERSTITIAL"], game.InterstitialOrder(0));
        // The adapters start once for each IDs element, so the first element still has an effect
        // although the second overwrites its orders and ids.
        Assert.Equal(2, game.PlacementAds.GameIds.Count);
    }

    [Fact]
    public void WithoutStoreLink_EveryOrderIsSet_AndTheAdaptersStart_WithoutPromotions()
    {
        using var game = new RemoteConfigFixture().Document(RemoteConfigFixture.Ids(change: a => a["storeLink"] = null));

        game.Start().Settle();

        Assert.Equal(["APPLOVININTERSTITIAL"], game.InterstitialOrder(2));
        Assert.Equal("doc-12", StoredSettings.GetString("ID_12"));
        Assert.Equal(["doc-5"], game.PlacementAds.GameIds);
        // The document still has imgLinks here; the absence of storeLink alone is enough to skip
        // the promotions.
        Assert.Null(RemoteConfigFixture.Promo.img_Links);
        Assert.Contains("Ads: the configuration carries no promotions", game.Log);
    }

    /// <summary>
    /// The document is applied step by step and nothing is rolled back: a missing attribute stops
    /// the work there, leaving earlier orders in place and the ids and adapters untouched.
    /// </summary>
    [Fact]
    public void WithoutOnNative_TheOrdersBeforeItAreSet_ButNoIdIsStoredAndNoAdapterStarts()
    {
        using var game = new RemoteConfigFixture().Document(RemoteConfigFixture.Ids(change: a => a["onNative"] = null));

        game.Start().Settle();

        foreach (int slot in new[] { 0, 1, 2, 4 }) Assert.NotEqual(["absent"], game.InterstitialOrder(slot));
        Assert.NotNull(RemoteConfigFixture.Ads.scenesArray[3].rewardedScene.RewardedVideoDetails);
        Assert.Null(RemoteConfigFixture.Ads.scenesArray[3].nativeAdScene.NativeDetails);
        Assert.False(StoredSettings.HasKey("ID_0"));
        Assert.Empty(game.PlacementAds.GameIds);
        Assert.Empty(game.UnitAds.Interstitials);
        Assert.Contains("Ads: the configuration has no \"onNative\"; it is applied no further", game.Log);
    }

    /// <summary>Answers that are not a configuration: the fetch failed (offline path) or the text is refused (nothing configured).</summary>
    [Theory]
    [InlineData("missing", true)]
    [InlineData("huge", true)]
    [InlineData("not xml", false)]
    [InlineData("cut short", false)]
    [InlineData("entity expansion", false)]
    public void BadAnswers_TakeTheOfflinePathOrConfigureNothing(string answer, bool offlinePath)
    {
        using var game = new RemoteConfigFixture();
        string ids = RemoteConfigFixture.Ids();
        // "missing" has no case, so nothing is served and the request fails with a 404.
        switch (answer)
        {
            // The padding alone is as long as the limit, so the tags around it push the document
            // over.
            case "huge": game.Document(ids, $"<Padding>{new string('x', Reader.MaxDocumentBytes)}</Padding>"); break;
            case "not xml": game.Serve(RemoteConfigFixture.DocumentPath, "{ \"MainMenu\": \"UNITYADS\" }"); break;
            case "cut short": game.Serve(RemoteConfigFixture.DocumentPath, $"<Config>{ids}"); break;
            case "entity expansion":
                // The entity b expands to only 8 times 10 characters, so the refusal does not
                // depend on a large expansion.
                game.Serve(RemoteConfigFixture.DocumentPath, $"<!DOCTYPE Config [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">]><Config>{ids}<x>&b;</x></Config>");
                break;
        }
        var settings = new MemorySettingsStore(new Logger());
        settings.SetString("ID_0", "stored-interstitial");

        game.Start(settings: settings).Settle();

        var ads = RemoteConfigFixture.Ads;
        // A failed fetch does not count as having no internet; only a start without reachability
        // sets this flag.
        Assert.False(ads.NoInternet);
        if (offlinePath)
        {
            Assert.Contains(Reader.ErrorLine, game.Log);
            Assert.All(Enumerable.Range(0, 5), slot => Assert.Equal(4, game.InterstitialOrder(slot).Length));
            Assert.Equal([0, 1, 2], ads.scenesArray[3].rewardedScene.RewardedVideoDetails!.Select(v => (int)v));
            Assert.Equal("stored-interstitial", ads.AdIdList.AdmobInterstitialAdUnitID);
            Assert.Equal("stored-interstitial", game.UnitAds.Interstitial.AdUnitId);
            // The adapter is started even though no game id is stored, so it receives empty text.
            Assert.Equal([""], game.PlacementAds.GameIds);
        }
        else
        {
            Assert.DoesNotContain(Reader.ErrorLine, game.Log);
            Assert.Contains(game.Log, l => l.StartsWith("Ads: the configuration is not well-formed XML", StringComparison.Ordinal));
            Assert.All(Enumerable.Range(0, 5), slot => Assert.Equal(["absent"], game.InterstitialOrder(slot)));
            Assert.Empty(game.UnitAds.Interstitials);
            Assert.Empty(game.PlacementAds.GameIds);
        }
        Assert.Equal("stored-interstitial", settings.GetString("ID_0"));
        Assert.False(settings.HasKey("ID_1"));
    }

    [Fact]
    public void OfflineStart_SendsNoRequest_AndLeavesTheStoredIdsAlone()
    {
        using var game = new RemoteConfigFixture().Document(RemoteConfigFixture.Ids());
        int requests = 0;
        // The server may reply on another thread, hence the interlocked count and the volatile
        // read.
        game.Server.BeforeReply = _ =>
        {
            Interlocked.Increment(ref requests);
            return Task.CompletedTask;
        };
        var settings = new MemorySettingsStore(new Logger());
        settings.SetString("ID_5", "stored-game");

        game.Start(reachable: false, settings: settings);
        // Extra frames give a request sent late the chance to show up in the count.
        game.Host.Step(30);

        Assert.True(RemoteConfigFixture.Ads.NoInternet);
        Assert.Contains(Reader.OfflineLine, game.Log);
        Assert.False(game.Reader.RequestPending);
        Assert.Equal(0, Volatile.Read(ref requests));
        Assert.Equal("stored-game", settings.GetString("ID_5"));
        Assert.False(settings.HasKey("ID_0"));
        // Unlike after a failed fetch, no adapter starts here, even though a game id is stored.
        Assert.Empty(game.PlacementAds.GameIds);
        Assert.Equal(["absent"], game.InterstitialOrder(0));
    }

    [Fact]
    public void SlowAnswer_TheGameGoesOn_AndTheConfigurationTakesEffectWhenItArrives()
    {
        using var game = new RemoteConfigFixture().Document(RemoteConfigFixture.Ids());
        var release = new TaskCompletionSource();
        game.Server.BeforeReply = path => path.EndsWith(".xml", StringComparison.Ordinal) ? release.Task : Task.CompletedTask;

        game.Start();
        int frame = Time.frameCount;
        game.Host.Step(300);

        // Exactly 300 more frames have run while the answer was held, so the fetch does not block
        // the loop.
        Assert.Equal(frame + 300, Time.frameCount);
        Assert.True(game.Reader.RequestPending);
        Assert.Equal(["absent"], game.InterstitialOrder(0));
        // Asking for an ad before any order exists must do nothing, without an exception.
        AdRequests.ShowInterstitial(0);
        Assert.Empty(game.Shown);

        release.SetResult();
        game.Settle();

        Assert.Equal(["UNITYADS"], game.InterstitialOrder(0));
        Assert.Equal("doc-0", StoredSettings.GetString("ID_0"));
    }

    [Fact]
    public void TheReaderAndThePromotionsLiveForTheRun_AndAreMadeOnlyOnce()
    {
        using var game = new RemoteConfigFixture().Document(RemoteConfigFixture.Ids());
        game.Start().Settle();
        var reader = game.Reader;

        // "Next" is built by the same sequencer code as the first scene, so a second reader and
        // pop-up would appear here if the first ones were not kept.
        Engine.Core.SceneManager.LoadScene("Next");
        game.Host.Step(3);

        Assert.Same(reader, game.Reader);
        Assert.True(reader.IsAlive());
        Assert.Single(GameObject.FindObjectsOfType<Reader>());
        Assert.Single(GameObject.FindObjectsOfType<Game.Promo.Promo_Image>());
        // A single game id shows that the configuration was not applied again after the scene
        // change.
        Assert.Single(game.PlacementAds.GameIds);
    }
}

/*
 * Pins down where the sequencer starts in a slot's interstitial order and how that position moves
 * between requests. Tests start the fake networks with a chosen set of available ads, configure an
 * order for a slot, request ads repeatedly and compare what was shown with Sub_scene, which holds
 * the index last tried in each slot. The adapters must be started and the order set before the
 * first request.
 */
using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>
/// The interstitial rotation of one slot, request after request. Networks with an ad: U (UNITYADS),
/// L (APPLOVININTERSTITIAL), M (the ad-unit network, for every other token); "-" is a request that showed nothing.
/// </summary>
public class SequencerRotationTests
{
    /// <summary>
    /// A request starts one past the index last tried, wrapping at the end of the order, and walks
    /// forward until something shows or the order ends; it does not wrap within a request. With
    /// three entries and only U available, the first request shows U at 0, the second tries 1 and 2
    /// and shows nothing, and the third wraps to 0 and shows U again. STARTAPPINTERSTITIAL shows
    /// nothing even when U, L and M all have ads.
    /// </summary>
    [Theory]
    [InlineData("UNITYADS,APPLOVININTERSTITIAL,ADMOBINTERSTITIAL", "ULM", "U L M U", "0 1 2 0")]
    [InlineData("UNITYADS,APPLOVININTERSTITIAL,ADMOBINTERSTITIAL", "M", "M M", "2 2")]
    [InlineData("UNITYADS,APPLOVININTERSTITIAL,ADMOBINTERSTITIAL", "U", "U - U", "0 2 0")]
    [InlineData("APPLOVININTERSTITIAL", "L", "L L L", "0 0 0")]
    [InlineData("APPLOVININTERSTITIAL", "", "- - -", "0 0 0")]
    [InlineData("STARTAPPINTERSTITIAL,STARTAPPINTERSTITIAL", "ULM", "- - -", "1 1 1")]
    [InlineData("Unityads,APPLOVININTERSTITIAL", "UM", "M - M", "0 1 0")]
    [InlineData("CHARTBOOST,FACEBOOKINTERSTITIAL,UNITYADS", "M", "M M - M", "0 1 2 0")]
    public void Requests_RotateTheStartingNetwork(string tokens, string withAds, string shown, string lastTried)
    {
        var game = new AdsFixture().Started(withAds);
        var ads = AdsFixture.Ads;
        ads.InspectorInterstitialAdsInit(tokens.Split(','), 1);

        var perRequest = new List<string>();
        var tried = new List<int>();
        foreach (var _ in shown.Split(' '))
        {
            int before = game.Shown.Count;
            ads.ShowInterstitialAds(1);
            perRequest.Add(game.Shown.Count == before ? "-" : string.Join("", game.Shown.Skip(before)));
            tried.Add(ads.Sub_scene[1]);
            Assert.Equal(1, ads.sceneNumb[1]);
        }

        Assert.Equal(shown, string.Join(' ', perRequest));
        Assert.Equal(lastTried, string.Join(' ', tried));
        // Advancing the start position is logged once per request, by every request but a first one that showed at once.
        Assert.InRange(game.Host.Log.Count("False"), perRequest.Count - 1, perRequest.Count);
    }

    [Fact]
    public void OneEntryOrder_AsksItsNetworkAtEveryRequest()
    {
        var game = new AdsFixture().Started("");
        AdsFixture.Ads.InspectorInterstitialAdsInit(["ADMOBINTERSTITIAL"], 4);

        for (int i = 0; i < 3; i++) AdsFixture.Ads.ShowInterstitialAds(4);

        // The first load, then one more for each request that found nothing loaded.
        Assert.Equal(4, game.UnitAds.Interstitial.Loads);
    }

    [Fact]
    public void ReconfiguredShorterOrder_WrapsItsStoredPositionToTheStart()
    {
        var game = new AdsFixture().Started("ULM");
        var ads = AdsFixture.Ads;
        ads.InspectorInterstitialAdsInit(["UNITYADS", "UNITYADS", "ADMOBINTERSTITIAL"], 2);
        ads.ShowInterstitialAds(2);
        ads.ShowInterstitialAds(2);
        // Index 1 was tried last. The old three-entry order would go on to 2, but the new one has
        // two entries, so 1 + 1 wraps to 0 and L is shown.
        Assert.Equal(1, ads.Sub_scene[2]);

        ads.InspectorInterstitialAdsInit(["APPLOVININTERSTITIAL", "UNITYADS"], 2);
        ads.ShowInterstitialAds(2);

        Assert.Equal(0, ads.Sub_scene[2]);
        Assert.Equal("L", game.Shown[^1]);
    }

    /// <summary>
    /// Slots 3 and 0 exist but have no order, since only slot 1 is configured; -1 and 5 lie outside
    /// the slots and must be ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(5)]
    public void SlotWithoutAnOrder_OrOutsideTheSlots_ShowsNothing(int slot)
    {
        var game = new AdsFixture().Started("ULM");
        AdsFixture.Ads.InspectorInterstitialAdsInit(["UNITYADS"], 1);

        AdsFixture.Ads.ShowInterstitialAds(slot);

        Assert.Empty(game.Shown);
    }

    [Fact]
    public void Sequencer_AsksEvenWithoutInternet_ButTheScreensDoNot()
    {
        var game = new AdsFixture().Started("U");
        var ads = AdsFixture.Ads;
        ads.InspectorInterstitialAdsInit(["UNITYADS"], 1);
        ads.NoInternet = true;

        // The connection check sits in AdRequests, the route the screens use; calling the
        // sequencer directly bypasses it, so the same slot shows U.
        AdRequests.ShowInterstitial(1);
        Assert.Empty(game.Shown);
        ads.ShowInterstitialAds(1);
        Assert.Equal(["U"], game.Shown);
    }
}

/*
 * Drives the adapters held by AdsSequence through fake SDKs that record calls and raise events on
 * demand. A test usually calls Started with letters naming the networks that have an ad, shows an
 * ad or raises an SDK event, and then steps the host. Raised events wait in a queue until that
 * step, so an assertion placed before it sees the old state. Results are read from the load
 * counts, the banner lists, the log lines and the sequencer's static events.
 */
using Game.Ads;
using Kits.AdSdks;

namespace Game.Tests.Ads;

/// <summary>The five adapters against recording SDKs; SDK events reach the handlers at the next frame.</summary>
public class AdapterTests
{
    [Fact]
    public void Interstitial_ShownBeforeItsLoadCompleted_AnswersFalse_AndStartsASecondLoad()
    {
        // The empty string leaves the networks without a ready ad, yet start-up still asks for one
        // interstitial. That is load 1, and the refused show makes load 2.
        var game = new AdsFixture().Started("");

        Assert.False(AdsFixture.Ads.admob!.ShowAdmob());

        Assert.Equal(2, game.UnitAds.Interstitial.Loads);
        Assert.Equal(false, game.UnitAds.Interstitial.LastRequest!.TagForChildDirectedTreatment);
        Assert.Equal("9B30FF", game.UnitAds.Interstitial.LastRequest.Extras["color_bg"]);
    }

    [Fact]
    public void Interstitial_Closed_LoadsTheNextAtOnce()
    {
        var game = new AdsFixture().Started("M");
        Assert.True(AdsFixture.Ads.admob!.ShowAdmob());

        game.UnitAds.Interstitial.RaiseClosed();
        // The close has been raised but no frame has run, so only the start-up load is counted.
        Assert.Equal(1, game.UnitAds.Interstitial.Loads);
        game.Host.Step();

        Assert.Equal(2, game.UnitAds.Interstitial.Loads);
    }

    [Fact]
    public void RewardedVideo_Opened_LoadsTheNextBeforeItCloses_AndItsRewardRaisesTheCompletion()
    {
        var game = new AdsFixture().Started("R");
        int completions = 0;
        AdsSequence.onRewardedVideoAdCompletedEvent += () => completions++;
        Assert.True(AdsFixture.Ads.admobrewarded!.ShowAdmob());

        // Opening, not closing, asks for the next video: start-up made load 1 and this makes load
        // 2. The count is checked again after the close to show that it adds no third.
        game.UnitAds.Rewarded.RaiseOpening();
        game.Host.Step();
        Assert.Equal(2, game.UnitAds.Rewarded.LoadedFor.Count);
        game.UnitAds.Rewarded.RaiseRewarded();
        game.UnitAds.Rewarded.RaiseClosed();
        game.Host.Step();

        Assert.Equal(1, completions);
        Assert.Equal(2, game.UnitAds.Rewarded.LoadedFor.Count);
    }

    /// <summary>
    /// The close event is expected once for all three results; only Finished also raises the
    /// completion, which is what earns a reward.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Finished, 1)]
    [InlineData(ShowResult.Skipped, 0)]
    [InlineData(ShowResult.Failed, 0)]
    public void PlacementVideo_OnlyAVideoWatchedToTheEnd_RaisesTheCompletion(ShowResult result, int expected)
    {
        var game = new AdsFixture().Started("U");
        int completions = 0, closes = 0;
        AdsSequence.onRewardedVideoAdCompletedEvent += () => completions++;
        AdsSequence.onRewardedVideoAdClosedEvent += () => closes++;
        Assert.True(AdsFixture.Ads.unity!.ShowRewardedAd(AdsSequence.RewardedZone));

        // Finish calls back through the options of the last show, so it works only after
        // ShowRewardedAd has passed them to the SDK.
        game.PlacementAds.Finish(result);
        game.Host.Step();

        Assert.Equal(expected, completions);
        Assert.Equal(1, closes);
        Assert.Equal("rewardedVideo", AdsFixture.Ads.unity.Zone);
    }

    [Fact]
    public void PreloadNetwork_PreloadsOnlyWhenStarted_NeverAfterAShow()
    {
        var game = new AdsFixture().Started("L");

        // Two shows succeed without a new preload between them. The third is refused because the
        // SDK reports nothing preloaded, and even that does not trigger one, so the count stays at
        // the single start-up call.
        Assert.True(AdsFixture.Ads.applovin!.ShowInterstitial());
        Assert.True(AdsFixture.Ads.applovin.ShowInterstitial());
        game.PreloadAds.Preloaded = false;
        Assert.False(AdsFixture.Ads.applovin.ShowInterstitial());

        Assert.Equal(1, game.PreloadAds.Calls.Count(c => c == "preload"));
    }

    [Fact]
    public void AdaptersNeverStarted_ShowNothing_AndPollNothing()
    {
        // Started is not called, so the adapters exist but have received no ids.
        var game = new AdsFixture();
        var ads = AdsFixture.Ads;

        Assert.False(ads.admob!.ShowAdmob());
        Assert.False(ads.admobrewarded!.ShowAdmob());
        Assert.False(ads.unity!.Show());
        Assert.False(ads.unity.ShowRewardedAd("rewardedVideo"));
        Assert.False(ads.applovin!.ShowInterstitial());
        ads.LoadRewarded();

        // The fake notes each readiness question, so an empty list shows that the SDK was not even
        // asked, which is stronger than a false answer.
        Assert.Empty(game.PlacementAds.ReadyAsked);
        Assert.Empty(game.UnitAds.Rewarded.LoadedFor);
    }

    [Fact]
    public void DestroyBanner_WithNoBanner_OnlyLogs()
    {
        // No banner was requested, so the call must get through with nothing to take down and
        // still write its line.
        var game = new AdsFixture();

        AdsFixture.Ads.DestroyBannerAds();

        Assert.Equal(1, game.Host.Log.Count("destroyed"));
        Assert.Empty(game.UnitAds.Banners);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void BannerRequestedTwice_TakesTheEarlierBannerOfItsKindOffFirst(int kind)
    {
        var game = new AdsFixture();
        // A banner of the other kind goes up first, to show at the end that replacing one kind
        // leaves the other standing.
        AdsFixture.Ads.ShowBannerAds(1 - kind);

        AdsFixture.Ads.ShowBannerAds(kind);
        AdsFixture.Ads.ShowBannerAds(kind);

        // Kind 1 is the full-width banner. For kind 0 the comparison with false keeps the
        // fixed-size ones, giving two in order of creation: the first replaced, the second live.
        var ofKind = game.UnitAds.Banners.Where(b => b.Size.IsFullWidth == (kind == 1)).ToList();
        Assert.Equal(2, ofKind.Count);
        Assert.True(ofKind[0].Hidden && ofKind[0].Destroyed);
        Assert.False(ofKind[1].Destroyed);
        Assert.False(game.UnitAds.Banners.Single(b => b.Size.IsFullWidth != (kind == 1)).Destroyed);
    }

    [Fact]
    public void SecondConfiguration_KeepsOneRegistrationOfTheRewardedHandlers_SoOneVideoIsOneReward()
    {
        var game = new AdsFixture().Started("R");
        // Started has already configured the adapters once, so this is the second time.
        // Interstitials are made anew, but the rewarded object is shared, and handlers added twice
        // to it would turn one video into two completions.
        AdsFixture.Ads.AdsIdsInit(AdsFixture.Ids());
        int completions = 0;
        AdsSequence.onRewardedVideoAdCompletedEvent += () => completions++;

        game.UnitAds.Rewarded.RaiseRewarded();
        game.Host.Step();

        Assert.Equal(1, game.UnitAds.Rewarded.RewardHandlers);
        Assert.Equal(1, completions);
        Assert.Equal(2, game.UnitAds.Interstitials.Count);
        Assert.Equal(["unity-game", "unity-game"], game.PlacementAds.GameIds);
    }

    [Theory]
    [InlineData("interstitial loaded", "HandleInterstitialLoaded event received")]
    [InlineData("interstitial failed", "HandleInterstitialFailedToLoad event received with message: No fill")]
    [InlineData("interstitial opening", "HandleInterstitialOpened event received")]
    [InlineData("interstitial closed", "HandleInterstitialClosed event received")]
    [InlineData("interstitial left", "HandleInterstitialLeftApplication event received")]
    [InlineData("video loaded", "HandlerewardedLoaded event received")]
    [InlineData("video failed", "HandlerewardedFailedToLoad event received with message: No fill")]
    [InlineData("video opening", "HandlerewardedOpened event received")]
    [InlineData("video closed", "HandlerewardedClosed event received")]
    [InlineData("video left", "HandlerewardedLeftApplication event received")]
    public void EveryHandler_LogsItsLine(string sdkEvent, string line)
    {
        var game = new AdsFixture().Started("");
        var sdk = game.UnitAds;

        // The default arm serves "video left". A new case needs an arm of its own, or it would
        // raise that event and miss its expected line.
        Action raise = sdkEvent switch
        {
            "interstitial loaded" => sdk.Interstitial.RaiseLoaded,
            "interstitial failed" => () => sdk.Interstitial.RaiseFailed("No fill"),
            "interstitial opening" => sdk.Interstitial.RaiseOpening,
            "interstitial closed" => sdk.Interstitial.RaiseClosed,
            "interstitial left" => sdk.Interstitial.RaiseLeft,
            "video loaded" => sdk.Rewarded.RaiseLoaded,
            "video failed" => () => sdk.Rewarded.RaiseFailed("No fill"),
            "video opening" => sdk.Rewarded.RaiseOpening,
            "video closed" => sdk.Rewarded.RaiseClosed,
            _ => sdk.Rewarded.RaiseLeft,
        };
        raise();
        game.Host.Step();

        Assert.Equal(1, game.Host.Log.Count(line));
    }

    [Fact]
    public void EventsRaisedOnOtherThreads_AreHandledOnTheGameThread_InTheOrderRaised()
    {
        var game = new AdsFixture().Started("");
        // The test itself calls Step, so its own thread is the game thread here.
        int gameThread = Environment.CurrentManagedThreadId;
        var completedOn = new List<int>();
        AdsSequence.onRewardedVideoAdCompletedEvent += () => completedOn.Add(Environment.CurrentManagedThreadId);
        var sdk = game.UnitAds;

        var worker = new Thread(() =>
        {
            // Fifty numbered failures make a change of order visible in the log.
            for (int i = 0; i < 50; i++) sdk.Interstitial.RaiseFailed(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            sdk.Rewarded.RaiseOpening();
            sdk.Rewarded.RaiseRewarded();
            sdk.Rewarded.RaiseClosed();
        });
        worker.Start();
        // Joining the first thread before the second starts fixes the order across threads, so the
        // interstitial's close must be handled last.
        worker.Join();
        var other = new Thread(() => sdk.Interstitial.RaiseClosed());
        other.Start();
        other.Join();
        // Nothing may be handled on the raising threads; the lines appear only after the step
        // below.
        Assert.DoesNotContain(game.Log, l => l.StartsWith("Handle", StringComparison.Ordinal));

        game.Host.Step();

        var handled = game.Log.Where(l => l.StartsWith("Handle", StringComparison.Ordinal)).ToList();
        // The reward writes no line beginning with "Handle", so 53 lines are expected: 50
        // failures, two from the video and one from the interstitial. The reward is checked
        // through completedOn instead.
        string[] expected =
        [
            .. Enumerable.Range(0, 50).Select(i => $"HandleInterstitialFailedToLoad event received with message: {i}"),
            "HandlerewardedOpened event received",
            "HandlerewardedClosed event received",
            "HandleInterstitialClosed event received",
        ];
        Assert.Equal(expected, handled);
        // A single entry proves two things at once: the completion ran once, and on the game
        // thread.
        Assert.Equal([gameThread], completedOn);
    }
}

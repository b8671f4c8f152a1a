/*
 * Runs the game's ad adapters against the simulated networks and checks timing, outcomes and side
 * effects as simulated time is stepped. SimulatedAdsFixture builds the sequencer and sets the load
 * time, fill rate and failure rate; Started then hands over the ids and waits for the first loads.
 * Ads are requested through the sequencer, an adapter or the SDK itself, and Back sends Escape to
 * close or skip them. Outcomes are read from the host log, callbacks and the network system's
 * state.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Game.Ads;
using Kits.AdSdks;

namespace Game.Tests.Ads;

/// <summary>The simulated ad networks as the game meets them through its adapters.</summary>
public class SimulatedNetworkTests
{
    /// <summary>
    /// The load takes 1 s, so nothing may be logged at 0.9 s and the answer must be there at 1.1 s.
    /// A failure rate of 1 wins over a fill rate of 1, which is why the third row reports a network
    /// error although every request would fill.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "HandleInterstitialLoaded event received")]
    [InlineData(0f, 0f, "HandleInterstitialFailedToLoad event received with message: No fill")]
    [InlineData(1f, 1f, "HandleInterstitialFailedToLoad event received with message: Network error: the ad server did not answer")]
    public void Load_IsAnsweredAfterItsLatency_FilledOrFailedAsSet(float fill, float failure, string answer)
    {
        var game = new SimulatedAdsFixture(new AdNetworkSettings { LoadSeconds = 1f, FillRate = fill, LoadFailureRate = failure });
        SimulatedAdsFixture.Ads.AdsIdsInit(AdsFixture.Ids());

        game.Host.StepSeconds(0.9f);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("HandleInterstitial", StringComparison.Ordinal));
        game.Host.StepSeconds(0.2f);

        Assert.Equal(1, game.Host.Log.Count(answer));
        Assert.Equal(fill == 1f && failure == 0f, SimulatedAdsFixture.Ads.admob!.interstitial!.IsLoaded());
    }

    [Fact]
    public void Fills_RepeatFromTheRunsStartingNumber()
    {
        string Answers(int start)
        {
            // Middling rates make the answers vary, so the joined log lines act as a fingerprint
            // of the random draws; each 0.15 s round is longer than the 0.1 s load.
            var game = new SimulatedAdsFixture(new AdNetworkSettings { LoadSeconds = 0.1f, FillRate = 0.5f, LoadFailureRate = 0.2f }, randomStart: start);
            SimulatedAdsFixture.Ads.AdsIdsInit(AdsFixture.Ids());
            for (int i = 0; i < 20; i++)
            {
                SimulatedAdsFixture.Ads.admob!.ShowAdmob();
                game.Host.StepSeconds(0.15f);
                game.Back();
            }
            return string.Join("|", game.Host.Log.Lines.Where(l => l.StartsWith("HandleInterstitial", StringComparison.Ordinal)));
        }

        Assert.Equal(Answers(3), Answers(3));
        Assert.NotEqual(Answers(3), Answers(4));
    }

    [Fact]
    public void Interstitial_HoldsTheGame_UntilItsCloseButtonHasAppearedAndIsUsed()
    {
        var game = new SimulatedAdsFixture().Started();
        var voice = new GameObject("Hum").AddComponent<AudioSource>();
        voice.clip = new AudioClip("hum", new float[4410], 44100);
        voice.loop = true;
        voice.Play();
        game.Host.Step();
        SimulatedAdsFixture.Ads.InspectorInterstitialAdsInit(["ADMOBINTERSTITIAL"], 1);
        // W stays held throughout: the game must not see it while the ad is up, and must see it
        // again afterwards without a new press.
        game.Input.Press(KeyCode.W);

        AdRequests.ShowInterstitial(1);
        game.Host.Step();
        double frozen = Time.time;
        // Too early: the close button takes 2 s to appear, so this Escape is ignored and the ad is
        // still up after another second. The later 1.1 s pass the 2 s mark, and the next Escape
        // closes it.
        game.Back();
        game.Host.StepSeconds(1f);

        Assert.True(game.Networks.FullScreenAdShowing);
        Assert.Equal(frozen, Time.time);
        Assert.False(Engine.Input.Input.GetKey(KeyCode.W));
        Assert.All(((NullAudioOutput)game.Host.Audio).Voices, v => Assert.Equal(0f, v.Settings.Volume));

        game.Host.StepSeconds(1.1f);
        game.Back();

        Assert.False(game.Networks.FullScreenAdShowing);
        game.Host.Step(2);
        Assert.True(Time.time > frozen);
        Assert.True(Engine.Input.Input.GetKey(KeyCode.W));
        // Assert.All passes on an empty collection, so this line makes sure a voice is still there
        // for the volume check.
        Assert.NotEmpty(((NullAudioOutput)game.Host.Audio).Voices);
        Assert.All(((NullAudioOutput)game.Host.Audio).Voices, v => Assert.True(v.Settings.Volume > 0f));
        Assert.Equal(1, game.Host.Log.Count("HandleInterstitialClosed event received"));
    }

    /// <summary>
    /// The video lasts 4 s: stepping 4.1 s earns the reward before Escape closes the ad, while
    /// Escape at 2 s skips it. The closed event is logged once either way, so closing alone does
    /// not mean a reward.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void RewardedVideo_CountsDown_AndOnlyAWatchedOneEarnsTheReward(bool watchToTheEnd, int rewards)
    {
        var game = new SimulatedAdsFixture().Started();
        int completions = 0;
        AdsSequence.onRewardedVideoAdCompletedEvent += () => completions++;
        SimulatedAdsFixture.Ads.InspectorRewardAdsInit(["ADMOBREWARDEDVIDEO"], 3);

        SimulatedAdsFixture.Ads.ShowRewardedAds(3);
        game.Host.StepSeconds(watchToTheEnd ? 4.1f : 2f);
        game.Back();
        game.Host.Step();

        Assert.False(game.Networks.FullScreenAdShowing);
        Assert.Equal(rewards, completions);
        Assert.Equal(1, game.Host.Log.Count("HandlerewardedClosed event received"));
    }

    [Fact]
    public void PlacementNetwork_KeepsItsPlacementsLoaded_AndFailsAShowThatIsNotReady()
    {
        var game = new SimulatedAdsFixture().Started();
        var sdk = game.Networks.PlacementAds;
        var results = new List<ShowResult>();

        Assert.True(sdk.IsReady());
        Assert.True(sdk.IsReady("rewardedVideo"));
        sdk.Show("rewardedVideo", new ShowOptions { resultCallback = results.Add });
        Assert.False(sdk.IsReady("rewardedVideo"));
        sdk.Show("rewardedVideo", new ShowOptions { resultCallback = results.Add });
        game.Back();
        game.Host.StepSeconds(SimulatedAdsFixture.Load + 0.1f);

        // The refused second show reports Failed at once, while the first reports only when Escape
        // skips it, hence this order. After the 0.5 s load time the placement is ready again, and
        // a placement name the network does not know is not.
        Assert.Equal([ShowResult.Failed, ShowResult.Skipped], results);
        Assert.True(sdk.IsReady("rewardedVideo"));
        Assert.False(sdk.IsReady("somewhere"));
    }

    [Fact]
    public void PreloadNetwork_TellsItsListenerObject()
    {
        var heard = new List<string>();
        var game = new SimulatedAdsFixture(scene: _ => { });
        // The listener has to be on the sequencer's object before the adapters start, or the
        // LOADED message of the first load would be missed.
        SimulatedAdsFixture.Ads.gameObject.AddComponent<PreloadListener>().Heard = heard;
        game.Started();

        Assert.True(SimulatedAdsFixture.Ads.applovin!.ShowInterstitial());
        game.Host.StepSeconds(2.1f);
        game.Back();

        Assert.Equal(["LOADED", "DISPLAYED", "HIDDEN"], heard);
    }

    [Fact]
    public void Banners_AreDrawnOnceLoaded_AndARepeatedRequestLeavesOneOfItsKind()
    {
        var game = new SimulatedAdsFixture();
        var ads = SimulatedAdsFixture.Ads;

        ads.ShowBannerAds(1);
        ads.ShowBannerAds(0);
        Assert.Equal(0, game.Networks.BannersShown);
        game.Host.StepSeconds(SimulatedAdsFixture.Load + 0.1f);
        // Both kinds are requested a second time; the count of 2 below, not 4, shows that each new
        // banner replaced the earlier one of its kind.
        ads.ShowBannerAds(1);
        ads.ShowBannerAds(0);
        game.Host.StepSeconds(SimulatedAdsFixture.Load + 0.1f);

        Assert.Equal(2, game.Networks.BannersShown);
        ads.DestroyBannerAds();
        Assert.Equal(0, game.Networks.BannersShown);
    }
}

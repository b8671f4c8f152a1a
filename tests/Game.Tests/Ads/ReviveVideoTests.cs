/*
 * Exercises the way from a crash to a revive through a rewarded ad, with a whole stunt run stepped
 * headlessly and the simulated networks answering. A shared helper rides to the first checkpoint,
 * crashes the bike and returns with the revive panel open; each test then clicks the panel's
 * revive button and steps time to watch the video or cut it short. Results are read from the
 * panel, the ad network system, the host log and static game state such as the current motorcycle.
 */
using Engine.Core;
using Game.Ads;
using Game.Level;
using Game.Missions;
using Game.Riding;
using Game.Scenes.Ads;
using Game.Tests.Riding;
using Kits.AdSdks;

namespace Game.Tests.Ads;

/// <summary>The stunt run crashed after a checkpoint: the revive is a rewarded video of the simulated networks.</summary>
public class ReviveVideoTests
{
    private const float VideoSeconds = 3f;

    private static StuntRunFixture CrashedAfterACheckpoint()
    {
        var run = StuntRunFixture.Start(_ =>
        {
            // The networks are set up while the scene is being built, so the adapters started by
            // AdsIdsInit below already find the simulated SDKs. A load takes 0.2 s, always fills
            // and never fails, which keeps chance out of whether a video is ready.
            AdsSequencer.Build();
            var networks = GameRun.Current.GetSystem<AdNetworks>();
            var network = new AdNetworkSettings { LoadSeconds = 0.2f, FillRate = 1f, LoadFailureRate = 0f };
            networks.Configure(new AdNetworksSettings { UnitAds = network, PlacementAds = network, PreloadAds = network, VideoSeconds = VideoSeconds }, []);
            AdSdkSetup.Sdks = networks.Sdks;
        });
        var ads = AdsSequence.instance!;
        ads.InspectorRewardAdsInit(["ADMOBREWARDEDVIDEO"], AdRequests.RewardedSlot);
        ads.AdsIdsInit(AdsFixture.Ids());
        run.Manager.Init();
        run.Manager.OK();
        Assert.True(run.RideUntil(() => MyGameManager.isCheckPoint), "the pilot reached the first checkpoint");
        run.CrashByWheelie();
        run.Host.StepSeconds(0.5f);
        Assert.True(run.Manager.RevivePanel.activeSelf, "the revive is offered");
        return run;
    }

    [Fact]
    public void VideoWatchedToTheEnd_PutsTheBikeBackAtTheCheckpoint()
    {
        var run = CrashedAfterACheckpoint();
        var crashed = run.Bike;
        float checkpointX = Checkpoint.lastPoint!.position.X;

        run.Manager.PanelButtons[14].Click();
        // 2.5 s of the 3 s video have run here, so no reward is due yet; the next 0.6 s bring it
        // to 3.1 s, just past the end.
        run.Host.StepSeconds(VideoSeconds - 0.5f);
        Assert.True(run.Manager.RevivePanel.activeSelf, "no revive while the video plays");
        run.Host.StepSeconds(0.6f);
        // Revived at the reward; the game stays still behind the video's end card until it is closed.
        Assert.True(GameRun.Current.GetSystem<AdNetworks>().FullScreenAdShowing);
        Assert.False(run.Manager.RevivePanel.activeSelf);
        run.Tap(Engine.Input.KeyCode.Escape);
        run.Host.Step(3);

        Assert.False(run.Manager.RevivePanel.activeSelf);
        Assert.False(Motorcycle_Controller.crashed);
        // A revive puts a new bike in place of the crashed one, so references taken before the
        // crash no longer point at the current motorcycle.
        Assert.NotSame(crashed, Motorcycle_Controller.instance);
        Assert.InRange(run.BikeX, checkpointX - 3f, checkpointX + 3f);
        Assert.True(run.Manager.isTimeRunning);
    }

    [Fact]
    public void ReviveButton_CanBePressedOnceAVideoIsReady_AndOneClickPlaysOneVideo()
    {
        var run = CrashedAfterACheckpoint();
        var revive = run.Manager.PanelButtons[14];
        Assert.True(revive.interactable, "the level's polling found the video ready");

        revive.Click();
        run.Host.StepSeconds(0.5f);

        Assert.Single(run.Host.Log.Lines, l => l == "HandlerewardedOpened event received");
        Assert.True(GameRun.Current.GetSystem<AdNetworks>().FullScreenAdShowing);
    }

    [Fact]
    public void SkippedVideo_GivesNoRevive_AndTheOfferStands()
    {
        var run = CrashedAfterACheckpoint();
        var crashed = run.Bike;

        run.Manager.PanelButtons[14].Click();
        // Escape comes 1 s into a 3 s video and therefore skips it: the crashed bike stays current
        // and the revive countdown goes on.
        run.Host.StepSeconds(1f);
        run.Tap(Engine.Input.KeyCode.Escape);
        run.Host.Step(3);

        Assert.True(run.Manager.RevivePanel.activeSelf);
        Assert.True(run.Manager.isReviveTimeRunnig);
        Assert.Same(crashed, Motorcycle_Controller.instance);
        Assert.Contains("Revive: no video was watched to the end, so no revive", run.Host.Log.Lines);
    }
}

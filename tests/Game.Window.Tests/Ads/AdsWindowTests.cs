/*
 * Draws simulated ads over game scenes in a real window and judges them by single pixels of saved
 * screenshots. Start loads a scene, sets up the networks and hands their SDKs and the ad ids to
 * the ad sequence; each test then asks for an ad or opens a scene that shows one, skips frames
 * until it should be drawn, and takes a picture. The sampled points are absolute pixels, so they
 * hold only for the window size and ad layout they were worked out from.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Ads;
using Game.Frontend;
using Game.Window.Tests.TestSupport;
using Kits.AdSdks;

namespace Game.Window.Tests.Ads;

/// <summary>The simulated ad networks' ads drawn in the real window over the game.</summary>
public class AdsWindowTests
{
    /// <summary>
    /// Certain fill and no failures take chance out of the tests. At 60 frames a second a load
    /// takes 12 frames, well within the 30 that Start skips.
    /// </summary>
    private static readonly AdNetworkSettings Quick = new() { LoadSeconds = 0.2f, FillRate = 1f, LoadFailureRate = 0f };

    /// <summary>The scene with the simulated networks loading quickly and always filling.</summary>
    private static WindowRun Start(string scene)
    {
        var run = new WindowRun(scene);
        var networks = GameRun.Current.GetSystem<AdNetworks>();
        networks.Configure(new AdNetworksSettings { UnitAds = Quick, PlacementAds = Quick, PreloadAds = Quick, VideoSeconds = 15f },
            Game.Scenes.Ads.HouseAdList.Load().ToHouseAds());
        // The SDKs must be in place before AdsIdsInit hands over the ids below.
        AdSdkSetup.Sdks = networks.Sdks;
        run.Skip(2);
        var ids = new string?[15];
        ids[0] = "city-interstitial";
        ids[1] = "city-rewarded";
        ids[5] = "city-game";
        ids[4] = "city-key";
        // What the reader does on a machine with a connection; the test host has none.
        AdsSequence.instance!.NoInternet = false;
        AdsSequence.instance.AdsIdsInit(ids);
        run.Skip(30);
        return run;
    }

    [WindowFact]
    public void Interstitial_CoversTheCity_WithItsCardAndTheCloseButtonAfterAFewSeconds()
    {
        var run = Start(SceneNames.MainScene);
        // The 1 matches the number ShowInterstitial is called with below.
        AdsSequence.instance!.InspectorInterstitialAdsInit(["ADMOBINTERSTITIAL"], 1);

        AdRequests.ShowInterstitial(1);
        run.Skip(20);
        // This early picture is only saved for a person to look at; the assertions read the later
        // one.
        var early = Screenshots.PathOf("ad-interstitial-early.png");
        run.Screenshot(early);
        run.Skip(200);
        var path = Screenshots.PathOf("ad-interstitial.png");
        run.Screenshot(path);

        Assert.True(GameRun.Current.GetSystem<AdNetworks>().FullScreenAdShowing);
        var image = Screenshots.Load(path);
        // The card is 720 by 600 around (640, 360), so its corner is (280, 60) and the sample
        // (295, 75) lies 15 pixels inside it.
        Assert.True(Screenshots.Near(Screenshots.Pixel(image, new Vector2(640f - 360f + 15f, 360f - 300f + 15f)), Color.FromHex(0xF5C542)), "the Ad badge on the card");
        // 35% of the way from the first colour to the second gives roughly red 72, green 39, blue
        // 122.
        var tinted = Color.Lerp(Color.FromHex(0x1B2233), Color.FromHex(0x9B30FF), 0.35f);
        Assert.True(Screenshots.Near(Screenshots.Pixel(image, new Vector2(300f, 620f)), tinted), "the card in the background colour its request asked for");
    }

    [WindowFact]
    public void RewardedVideo_PlaysWithItsCountdownAndProgress()
    {
        var run = Start(SceneNames.MainScene);
        AdsSequence.instance!.InspectorRewardAdsInit(["ADMOBREWARDEDVIDEO"], 3);

        AdsSequence.instance.ShowRewardedAds(3);
        // At 60 frames a second this is about 5 of the 15 seconds, so a 1280 pixel bar is filled
        // to near x = 427: past the sample at 100, well short of the one at 1200.
        run.Skip(300);
        var path = Screenshots.PathOf("ad-rewarded-video.png");
        run.Screenshot(path);

        var image = Screenshots.Load(path);
        Assert.True(Screenshots.Near(Screenshots.Pixel(image, new Vector2(100f, 716f)), Color.FromHex(0xF5C542)), "the played part of the progress bar");
        Assert.False(Screenshots.Near(Screenshots.Pixel(image, new Vector2(1200f, 716f)), Color.FromHex(0xF5C542)), "the part still to play");
    }

    [WindowFact]
    public void LoadingScreen_ShowsTheTopBanner()
    {
        var run = Start(SceneNames.MainMenu);

        SceneManager.LoadScene(SceneNames.Loading);
        run.Skip(50);
        var path = Screenshots.PathOf("ad-loading-banner.png");
        run.Screenshot(path);

        Assert.Equal(1, GameRun.Current.GetSystem<AdNetworks>().BannersShown);
        // Sampling 3 pixels from the right edge of a 1280 wide view catches a banner that stops
        // short of the full width.
        Assert.True(Screenshots.Near(Screenshots.Pixel(Screenshots.Load(path), new Vector2(1277f, 3f)), Color.FromHex(0x1B2233)), "the banner across the top");
    }
}

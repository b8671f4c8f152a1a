/*
 * Puts the small ad components on buttons and panels of a running scene and checks what they ask
 * of the sequencer. AdsFixture supplies the scene and the fake networks, and a test then clicks,
 * shows, hides or lets time pass. Results are read from the fixture's lists of shows, loads and
 * banners, or from the state of the button. Several components act as soon as their object becomes
 * active, so the order in which a test builds, sets and activates them matters.
 */
using Engine.Core;
using Engine.UI;
using Game.Ads;
using Game.Promo;
using Game.Scenes.Ads;

namespace Game.Tests.Ads;

/// <summary>The small components that screens carry to ask for ads, on buttons and panels of a running scene.</summary>
public class PlacementComponentTests
{
    /// <summary>
    /// The button is added before the component, so the component can find it from its first
    /// callback on.
    /// </summary>
    private static Button Button<T>(out T component) where T : Component, new()
    {
        var button = new GameObject("Button").AddComponent<Button>();
        component = button.gameObject.AddComponent<T>();
        return button;
    }

    [Theory]
    [InlineData(false, "M")]
    [InlineData(true, "")]
    public void AdButton_AsksForItsSlotsInterstitial_OnlyOnline(bool noInternet, string shown)
    {
        var game = new AdsFixture().Started();
        // Slot 2 is the only one given a sequence here, and the component is pointed at it through
        // argu; the offline case must leave the list of shows empty.
        AdsFixture.Ads.InspectorInterstitialAdsInit(["ADMOBINTERSTITIAL"], 2);
        AdsFixture.Ads.NoInternet = noInternet;
        var button = Button<Ad>(out var ad);
        ad.argu = 2;

        button.Click();

        Assert.Equal(shown, string.Concat(game.Shown));
    }

    [Fact]
    public void ButtonsShownHiddenAndShownAgain_AskOncePerClick_AndLeaveTheScreensOwnHandler()
    {
        var game = new AdsFixture().Started("ULMR");
        AdsFixture.Ads.InspectorRewardAdsInit(["ADMOBREWARDEDVIDEO"], 3);
        AdsFixture.Ads.InspectorInterstitialAdsInit(["ADMOBINTERSTITIAL"], 0);
        var rewarded = Button<Rewarded_ad>(out var video);
        video.argu = 3;
        var interstitial = Button<Ad>(out _);
        int screenClicks = 0;
        // Stands for a handler of the screen itself. It must survive the hiding below, so the
        // component may remove only its own listener.
        rewarded.onClick.AddListener(() => screenClicks++);

        foreach (var button in new[] { rewarded, interstitial })
        {
            // If showing registered again without hiding removing the old listener, three rounds
            // would leave four registrations and one click would ask four times.
            for (int i = 0; i < 3; i++)
            {
                button.gameObject.SetActive(false);
                button.gameObject.SetActive(true);
            }
        }
        rewarded.Click();
        interstitial.Click();

        Assert.Equal(["R", "M"], game.Shown);
        Assert.Equal(1, screenClicks);
    }

    /// <summary>
    /// Online, start-up makes load 1 and the polls at 5 and 10 seconds add one each: 1 at 0.1 s and
    /// 4.9 s, 2 at 5.2 s and 9.9 s, 3 at 10.3 s. Offline the count stays at 1.
    /// </summary>
    [Theory]
    [InlineData(false, "1 1 2 2 3")]
    [InlineData(true, "1 1 1 1 1")]
    public void LoadRewarded_PollsFiveSecondsAfterItStarts_ThenEveryFive_OnlyOnline(bool noInternet, string loadsSeen)
    {
        var game = new AdsFixture().Started();
        // With no video ready, a poll has to ask for a load, which makes it countable.
        game.UnitAds.Rewarded.Loaded = false;
        AdsFixture.Ads.NoInternet = noInternet;
        new GameObject("Level").AddComponent<LoadRewarded>();

        double start = Time.time;
        var seen = new List<int>();
        foreach (float at in new[] { 0.1f, 4.9f, 5.2f, 9.9f, 10.3f })
        {
            // Steps by what is left to the next mark, measured from the start, so frame rounding
            // does not add up.
            game.Host.StepSeconds(at - (float)(Time.time - start));
            seen.Add(game.UnitAds.Rewarded.LoadedFor.Count);
        }

        Assert.Equal(loadsSeen, string.Join(' ', seen));
    }

    /// <summary>
    /// Online the flags decide: one ready network is enough, and with none the button is switched
    /// off even if it was set on. In the two offline rows the button keeps the false it was given,
    /// although in the last one both videos are ready.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, false)]
    [InlineData(false, true, false, true, true)]
    [InlineData(true, false, false, true, true)]
    [InlineData(false, false, true, false, false)]
    [InlineData(true, true, true, false, false)]
    public void AdAvailable_LetsTheButtonBePressedOnlyWhileAVideoIsReady_AndLeavesItAloneOffline(
        bool unity, bool admob, bool noInternet, bool designerSet, bool expected)
    {
        var game = new AdsFixture();
        AdsFixture.Ads.NoInternet = noInternet;
        var button = Button<adAvailable>(out _);
        button.interactable = designerSet;
        // These flags are static and outlive a test, so both are set in each case.
        adAvailable.UnityRewardLoaded = unity;
        adAvailable.AdmobRewardLoaded = admob;

        game.Host.Step(2);

        Assert.Equal(expected, button.interactable);
    }

    [Fact]
    public void AdAvailable_StaysPressableAfterTheReadyVideoWasShown()
    {
        var game = new AdsFixture().Started("R");
        AdsFixture.Ads.InspectorRewardAdsInit(["ADMOBREWARDEDVIDEO"], 3);
        var button = Button<adAvailable>(out _);
        // This poll finds the ready video, and that is what makes the button pressable.
        AdsFixture.Ads.LoadRewarded();
        game.Host.Step();

        AdsFixture.Ads.ShowRewardedAds(3);
        // The network has nothing left, but no further poll follows, so the earlier answer still
        // holds over the next three frames.
        game.UnitAds.Rewarded.Loaded = false;
        game.Host.Step(3);

        Assert.Equal(["R"], game.Shown);
        Assert.True(button.interactable);
    }

    /// <summary>A promotion cached and its lists in place, so the pop-up has something to show.</summary>
    private static Promo_Image PromotionReady(AdsFixture game)
    {
        var promo = PromoPopUp.Build();
        // Lets the component start up before its lists are replaced below.
        game.Host.Step();
        Directory.CreateDirectory(Promo_Image.Folder);
        // The picture is already in the cache folder under its stored name, so the pop-up can show
        // it without a download from the link.
        File.WriteAllBytes(Path.Combine(Promo_Image.Folder, "panel-test.png"), PromoPictures.Png(10, 20, 30));
        StoredSettings.SetString(Promo_Image.ImageNameKey(0), "panel-test.png");
        promo.store_Ids = ["https://store.example/one"];
        promo.img_Links = ["http://127.0.0.1:1/panel-test.png"];
        return promo;
    }

    /// <summary>
    /// Kind 0 is a fixed-size banner at coordinates and kind 1 a full-width one at the top. Kind 2
    /// brings up no banner, but the promotion still appears.
    /// </summary>
    [Theory]
    [InlineData(0, "250x50 at 30,250")]
    [InlineData(1, "smart at Top")]
    [InlineData(2, "")]
    public void BannerPanel_ShowsItsBannerKindAndThePromotion_WhileShown(int kind, string banners)
    {
        var game = new AdsFixture().Started();
        var promo = PromotionReady(game);
        var panel = new GameObject("Panel");
        // The panel is inactive while it is put together, so BanerArgue is set before the
        // component acts. On an active panel it would ask for its default kind first.
        panel.SetActive(false);
        panel.AddComponent<ShowNativeBanner>().BanerArgue = kind;

        panel.SetActive(true);

        Assert.Equal(banners, string.Join(";", game.UnitAds.Banners.Select(b =>
            b.Size.IsFullWidth ? $"smart at {b.Anchor}" : $"{b.Size.Width}x{b.Size.Height} at {b.At.X},{b.At.Y}")));
        Assert.True(promo.promoImage.gameObject.activeSelf);
        Assert.Equal("panel-test.png", promo.promoImage.sprite!.texture.name);

        panel.SetActive(false);
        Assert.False(promo.promoImage.gameObject.activeSelf);
        Assert.All(game.UnitAds.Banners, b => Assert.True(b.Destroyed));
    }

    /// <summary>
    /// With both on screen the banner wins, and the button sits beneath it.
    /// </summary>
    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "banner")]
    [InlineData(false, true, "pop-up")]
    [InlineData(true, true, "banner")]
    public void CloseAdsButton_IsUpOnlyWithWhatItCloses_AndSitsBesideIt(bool topBanner, bool popUp, string? beside)
    {
        var game = new AdsFixture().Started();
        var promo = PromotionReady(game);
        var button = UiBuilder.Button(UiBuilder.Canvas().transform, "CloseAds", "Close ads", UiPlace.Fill());
        // Starts hidden, so the dock itself has to bring it up.
        button.gameObject.SetActive(false);
        var dock = new GameObject("AdPanel").AddComponent<CloseAdsDock>();
        dock.button = button.GetComponent<RectTransform>()!;
        dock.underTopBanner = UiPlace.At(UiAnchor.TopRight, -8f, -58f, 220f, 40f);
        dock.abovePopUp = UiPlace.At(UiAnchor.BottomRight, -24f, 286f, 320f, 44f);
        if (topBanner) AdsFixture.Ads.ShowBannerAds(1);
        if (popUp) promo.showPopUp();

        game.Host.Step();

        Assert.Equal(beside is not null, button.gameObject.activeSelf);
        if (beside is null) return;
        var place = beside == "banner" ? dock.underTopBanner : dock.abovePopUp;
        Assert.Equal(place.AnchorMin, dock.button.anchorMin);
        Assert.Equal(place.Position, dock.button.anchoredPosition);

        // The banner closed by its own network, the button follows what is left.
        AdsFixture.Ads.DestroyBannerAds();
        game.Host.Step();
        Assert.Equal(popUp, button.gameObject.activeSelf);
        if (popUp) Assert.Equal(dock.abovePopUp.Position, dock.button.anchoredPosition);
    }

    [Fact]
    public void HidingABannerPanel_TakesEveryBannerAway_EvenAnotherScreensTopBanner()
    {
        var game = new AdsFixture().Started();
        AdsFixture.Ads.ShowBannerAds(1);
        var panel = new GameObject("Panel");
        // The object is already active, so the component puts up its own banner at once, the
        // second after the top banner above.
        panel.AddComponent<ShowNativeBanner>();

        panel.SetActive(false);

        Assert.Equal(2, game.UnitAds.Banners.Count);
        Assert.All(game.UnitAds.Banners, b => Assert.True(b.Destroyed && b.Hidden));
    }

    [Fact]
    public void BannerPanel_WithoutAPromotionComponent_StillShowsItsBanner()
    {
        // No promotion is built in this test, so the panel has to cope with finding none.
        var game = new AdsFixture().Started();

        new GameObject("Panel").AddComponent<ShowNativeBanner>();

        Assert.Single(game.UnitAds.Banners);
    }

    [Fact]
    public void CloseButton_TakesEveryBannerAway()
    {
        var game = new AdsFixture().Started();
        AdsFixture.Ads.ShowBannerAds(0);
        AdsFixture.Ads.ShowBannerAds(1);
        // Banners of both kinds are up by now, and one click has to remove them both.
        var button = Button<DestroyNativeBanner>(out _);

        button.Click();

        Assert.All(game.UnitAds.Banners, b => Assert.True(b.Destroyed));
        Assert.Contains("destroyed", game.Log);
    }

    [Fact]
    public void WithoutASequencer_NoComponentAsksForAnything()
    {
        var game = new AdsFixture().Started();
        AdsFixture.Ads.InspectorInterstitialAdsInit(["ADMOBINTERSTITIAL"], 0);
        // The step after this lets the destruction take effect before the components look for a
        // sequencer.
        EngineObject.Destroy(AdsFixture.Ads.gameObject);
        game.Host.Step();

        Button<Ad>(out _).Click();
        Button<Rewarded_ad>(out _).Click();
        Button<DestroyNativeBanner>(out _).Click();
        new GameObject("Panel").AddComponent<ShowNativeBanner>();
        new GameObject("Level").AddComponent<LoadRewarded>();
        // Six seconds reach past the first poll of LoadRewarded at five, so that path also runs
        // without a sequencer.
        game.Host.StepSeconds(6f);

        Assert.Empty(game.Shown);
        Assert.Empty(game.UnitAds.Banners);
    }
}

/*
 * Runs the game window from the boot scene against a config server started by the test, and checks
 * both what is drawn and what the game records. Settings, the configuration URL and the ad
 * networks are put in place before the first call to Frames. The test then polls until the menu
 * shows a downloaded promotion, and takes one screenshot for the pixel checks. Only after that
 * does it tap the pop-up and the close button, since those clicks change the state being checked.
 */
using System.Diagnostics;
using System.Numerics;
using AdConfigServer;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Engine.Web;
using Game.Ads;
using Game.Deployment;
using Game.Frontend;
using Game.Promo;
using Game.Scenes.Ads;
using Game.Window.Tests.TestSupport;
using Kits.AdSdks;

namespace Game.Window.Tests.Ads;

/// <summary>The menu configured from the local server: its banner and the promotion pop-up in the real window.</summary>
public class PromoWindowTests
{
    [WindowFact]
    public void Menu_ShowsTheBannerAndAPromotionFromTheLocalServer_AndATapOpensItsStorePage()
    {
        var data = Directory.CreateTempSubdirectory("throttle-city-promo-");
        try
        {
            // Port 0 is the usual way to ask the system for any free port, so the URL given to the
            // game below comes from server.Address and not from a constant.
            using var server = ConfigServer.Start(Path.Combine(AppContext.BaseDirectory, "sample"), port: 0);
            var settings = new MemorySettingsStore(new Logger());
            // Past the first start's prompts, so the menu shows as a returning player sees it.
            settings.SetInt(FrontendKeys.Lan, 1);
            settings.SetInt(FrontendKeys.Language, 0);
            settings.SetInt(FrontendKeys.Policy, 2);
            var opener = new LoggingUrlOpener();
            var run = new WindowRun(SceneNames.Boot, options: new HeadlessOptions
            {
                Settings = settings,
                DataPath = data.FullName,
                Web = new HttpWebClient(TimeSpan.FromSeconds(5)),
                Reachability = new FixedReachability(true),
                UrlOpener = opener,
            });
            DeploymentSettings.Current = DeploymentSettings.Shipped with { AdConfigUrl = server.Address("AdsXML/com.throttlecity.game.xml") };
            var networks = GameRun.Current.GetSystem<AdNetworks>();
            // A fill rate of 1 and a failure rate of 0 take chance out of the ad loads, because
            // the test later expects exactly one banner.
            var quick = new AdNetworkSettings { LoadSeconds = 0.2f, FillRate = 1f, LoadFailureRate = 0f };
            networks.Configure(new AdNetworksSettings { UnitAds = quick, PlacementAds = quick, PreloadAds = quick }, HouseAdList.Load().ToHouseAds());
            AdSdkSetup.Sdks = networks.Sdks;

            // The limit is wall-clock time and not a frame count, because the card is fetched over
            // real HTTP while the loop keeps drawing frames.
            var clock = Stopwatch.StartNew();
            while (!(SceneManager.GetActiveScene().name == SceneNames.MainMenu && Promo_Image.ins is { Downloading: false } promo
                && promo.promoImage.gameObject.activeInHierarchy))
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the menu showed a promotion in time");
                run.Frames(1);
            }
            run.Frames(30);
            var path = Screenshots.PathOf("menu-promotion-banner.png");
            run.Screenshot(path);

            var image = Screenshots.Load(path);
            var shown = Promo_Image.ins!;
            var card = Screenshots.Load(Path.Combine(AppContext.BaseDirectory, "sample", "promo", StoredSettings.GetString(Promo_Image.ImageNameKey(shown.random_No))));
            // The middle of the pop-up is the middle of the promoted card.
            var centre = new Vector2(1280f - PromoPopUp.Margin - PromoPopUp.Width / 2f, 720f - PromoPopUp.Margin - PromoPopUp.Height / 2f);
            // The pixel is read as bytes, so each channel is divided by 255 below to give the 0 to
            // 1 range that Color takes; 51, for instance, becomes 0.2.
            var expected = Screenshots.Pixel(card, new Vector2(card.Width / 2f, card.Height / 2f));
            Assert.True(Screenshots.Near(Screenshots.Pixel(image, centre), new Engine.Rendering.Color(expected.R / 255f, expected.G / 255f, expected.B / 255f, 1f)), "the promoted card in the pop-up");
            Assert.Equal(1, networks.BannersShown);
            Assert.True(Screenshots.Near(Screenshots.Pixel(image, new Vector2(1277f, 3f)), Engine.Rendering.Color.FromHex(0x1B2233)), "the banner across the top");

            int drawn = shown.random_No;
            run.Click(centre);
            Assert.Equal([shown.store_Ids![drawn]], opener.Opened);
            Assert.Equal(1, StoredSettings.GetInt(Promo_Image.ImageClickKey(drawn)));

            // The close button under the banner's end takes the banner and the pop-up away for this visit.
            run.Click(new Vector2(1280f - 8f - 110f, 50f + 8f + 20f));
            run.Frames(2);
            Assert.Equal(0, networks.BannersShown);
            Assert.False(shown.promoImage.gameObject.activeInHierarchy);
        }
        finally
        {
            // The server is declared inside the try, so it is disposed before this runs, and the
            // folder is removed even when an assertion fails.
            data.Delete(recursive: true);
        }
    }
}

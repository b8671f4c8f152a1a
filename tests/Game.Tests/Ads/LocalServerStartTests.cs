/*
 * Runs the game twice over one data folder, with real HTTP requests to a local configuration
 * server. The first run starts with an empty store and must end with the ids saved, the promotion
 * pictures on disk and a working promotion in the menu. The server and the store are then closed,
 * and the second run opens the same folder with the same address. It must get by on what the first
 * run saved, so the two halves cannot be swapped or separated.
 */
using System.Diagnostics;
using AdConfigServer;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Engine.Web;
using Game.Ads;
using Game.Deployment;
using Game.Desktop;
using Game.Frontend;
using Game.Promo;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Ads;

/// <summary>
/// The whole game from its first scene, on a fresh saved store, against the local configuration server with its
/// sample; then started again with the server gone.
/// </summary>
public class LocalServerStartTests
{
    private const string Document = "AdsXML/com.throttlecity.game.xml";

    private static HeadlessHost Start(SaveStorage storage, string url, LoggingUrlOpener opener)
    {
        // Reachability is fixed to true, so the second run really tries the fetch and sees it
        // fail, rather than taking the path for no connection.
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions
        {
            Settings = storage.Settings,
            DataPath = storage.Folder.FullPath,
            Web = new HttpWebClient(TimeSpan.FromSeconds(5)),
            Reachability = new FixedReachability(true),
            UrlOpener = opener,
        });
        // Set before the first scene is loaded, so the game finds this address when it comes to
        // fetch its configuration.
        DeploymentSettings.Current = DeploymentSettings.Shipped with { AdConfigUrl = url };
        host.LoadScene(SceneNames.Boot);
        return host;
    }

    /// <summary>Steps, giving the server's answers time to come in, until the condition holds.</summary>
    private static void Until(HeadlessHost host, Func<bool> condition)
    {
        // The limit is in real time, not game time: answers come over HTTP while frames step as
        // fast as they can.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), "the game got there in time");
            host.Step();
            Thread.Yield();
        }
    }

    [Fact]
    public void FreshStore_ConfiguredFromTheLocalServer_ThenOfflineWithTheStoredIds()
    {
        using var data = new TempFolder();
        string url;
        var opener = new LoggingUrlOpener();
        // Port 0 lets the system choose a free port, so the address is known only after the start.
        // Both resources are released at the end of the block, the store first, before the second
        // run opens it again.
        using (var server = ConfigServer.Start(Path.Combine(AppContext.BaseDirectory, "sample"), port: 0))
        using (var storage = SaveStorage.Open(DataFolder.Resolve(data.Path), new Logger()))
        {
            url = server.Address(Document);
            var host = Start(storage, url, opener);
            // The folder starts empty, so a filled ID_0 shows that ids have arrived; idle flags
            // alone would not prove that.
            Until(host, () => SceneManager.GetActiveScene().name == SceneNames.MainMenu
                && AdsSequence.instance?.GetComponent<Reader>() is { RequestPending: false }
                && Promo_Image.ins is { Downloading: false } && StoredSettings.GetString("ID_0").Length > 0);

            var ads = AdsSequence.instance!;
            Assert.Equal(["UNITYADS", "ADMOBINTERSTITIAL", "APPLOVININTERSTITIAL"], ads.scenesArray[0].interstialScene.interstitialAndVideoDetails!.Select(v => v.ToString()));
            Assert.Equal("local-interstitial-unit", StoredSettings.GetString("ID_0"));
            Assert.Equal("local-chartboost-signature", StoredSettings.GetString("ID_12"));
            // Only the key's presence is checked here, not its value.
            Assert.True(StoredSettings.HasKey("ID_14"));
            string[] pictures = ["dune-jumper.png", "harbour-chase.png", "forest-rally.png"];
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(pictures[i], StoredSettings.GetString(Promo_Image.ImageNameKey(i)));
                Assert.True(PromoPictures.IsPng(File.ReadAllBytes(Path.Combine(data.Path, Promo_Image.FolderName, pictures[i]))));
            }

            var promo = Promo_Image.ins!;
            Assert.True(promo.promoImage.gameObject.activeInHierarchy, "the menu shows a promotion");
            // Read before the click, so the link and the click counter are checked against the
            // picture that was pressed.
            int drawn = promo.random_No;
            Assert.True(promo.promoImage.GetComponent<Engine.UI.Button>()!.Click());
            Assert.Equal([promo.store_Ids![drawn]], opener.Opened);
            Assert.Equal(1, StoredSettings.GetInt(Promo_Image.ImageClickKey(drawn)));
        }

        using (var storage = SaveStorage.Open(DataFolder.Resolve(data.Path), new Logger()))
        {
            var host = Start(storage, url, opener);
            // The server is gone: the fetch fails and the offline configuration takes over.
            Until(host, () => host.Log.Lines.Contains(Reader.ErrorLine));

            var ads = AdsSequence.instance!;
            // A failed fetch must not be taken for a missing connection.
            Assert.False(ads.NoInternet);
            Assert.Equal("local-interstitial-unit", ads.AdIdList.AdmobInterstitialAdUnitID);
            Assert.Equal("local-placement-game", ads.AdIdList.UnityadsAppID);
            // Slot 0 held three networks in the first run. Four in each of slots 0 to 4 show that
            // the sequences now come from the offline configuration, while the ids still come from
            // the store.
            Assert.All(Enumerable.Range(0, 5), slot => Assert.Equal(4, ads.scenesArray[slot].interstialScene.interstitialAndVideoDetails!.Length));
            Assert.Equal("local-banner-unit", StoredSettings.GetString("ID_2"));
        }
    }
}

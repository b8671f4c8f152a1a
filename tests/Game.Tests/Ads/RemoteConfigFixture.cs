using System.Diagnostics;
using System.Security;
using AdConfigServer;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Engine.Web;
using Game.Ads;
using Game.Deployment;
using Game.Promo;
using Game.Scenes.Ads;
using Game.Tests.TestSupport;
using Kits.AdSdks;

namespace Game.Tests.Ads;

/// <summary>
/// A run whose first scene holds the sequencer, the reader and the promotion pop-up, fetching over real HTTP
/// from a configuration server on the loopback that serves <see cref="Served"/>; the networks are recording
/// fakes and the data folder is a temporary one.
/// </summary>
internal sealed class RemoteConfigFixture : IDisposable
{
    public const string DocumentPath = "AdsXML/test.xml";

    private readonly TempFolder files = new();

    public RemoteConfigFixture()
    {
        Directory.CreateDirectory(Served);
        Directory.CreateDirectory(DataPath);
        Server = ConfigServer.Start(Served, port: 0);
    }

    public ConfigServer Server { get; }
    public string Served => Path.Combine(files.Path, "served");
    public string DataPath => Path.Combine(files.Path, "data");
    public string PromoFolder => Path.Combine(DataPath, Promo_Image.FolderName);
    public HeadlessHost Host { get; private set; } = null!;
    public List<string> Shown { get; } = [];
    public FakeUnitAds UnitAds { get; private set; } = null!;
    public FakePlacementAds PlacementAds { get; private set; } = null!;
    public LoggingUrlOpener Opener { get; } = new();

    public static AdsSequence Ads => AdsSequence.instance!;
    public Reader Reader => Ads.GetComponent<Reader>()!;
    public static Promo_Image Promo => Promo_Image.ins!;
    public IEnumerable<string> Log => Host.Log.Lines;

    /// <summary>Serves a configuration document made of these "IDs" elements.</summary>
    public RemoteConfigFixture Document(params string[] idsElements) =>
        Serve(DocumentPath, $"<?xml version=\"1.0\"?>\n<Config>\n{string.Join("\n", idsElements)}\n</Config>");

    public RemoteConfigFixture Serve(string path, string text)
    {
        var file = Path.Combine(Served, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public RemoteConfigFixture Serve(string path, byte[] bytes)
    {
        var file = Path.Combine(Served, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    /// <summary>Starts the run; the reader starts with the first frame.</summary>
    public RemoteConfigFixture Start(bool reachable = true, ISettingsStore? settings = null, string? url = null)
    {
        UnitAds = new FakeUnitAds(Shown);
        PlacementAds = new FakePlacementAds(Shown);
        var catalog = new SceneCatalog().Add("Ads", _ => AdsSequencer.BuildForRun()).Add("Next", _ => AdsSequencer.BuildForRun());
        Host = new HeadlessHost(catalog, new HeadlessOptions
        {
            Web = new HttpWebClient(TimeSpan.FromSeconds(5)),
            Reachability = new FixedReachability(reachable),
            DataPath = DataPath,
            Settings = settings,
            UrlOpener = Opener,
        });
        DeploymentSettings.Current = DeploymentSettings.Shipped with { AdConfigUrl = url ?? Server.Address(DocumentPath) };
        Host.LoadScene("Ads");
        AdSdkSetup.Sdks = new AdNetworkSdks(UnitAds, PlacementAds, new FakePreloadAds(Shown));
        Host.Step();
        return this;
    }

    /// <summary>Steps frames until the configuration and every picture download are handled (the server answers within milliseconds).</summary>
    public RemoteConfigFixture Settle() => Until(() => !Reader.RequestPending && !(Promo_Image.ins.IsAlive() && Promo.Downloading));

    /// <summary>Steps frames until the condition holds, as the answers of the server come in.</summary>
    public RemoteConfigFixture Until(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the configuration server answered in time");
            Host.Step();
            Thread.Yield();
        }
        return this;
    }

    public string[] InterstitialOrder(int slot) => [.. Ads.scenesArray[slot].interstialScene.interstitialAndVideoDetails?.Select(v => v.ToString()) ?? ["absent"]];

    /// <summary>An "IDs" element with every attribute of the tables; the change edits or removes some (a null value removes).</summary>
    public static string Ids(string tag = "doc", Action<Dictionary<string, string?>>? change = null)
    {
        var attributes = new Dictionary<string, string?>
        {
            ["storeLink"] = "https://store.example/a",
            ["imgLinks"] = "http://127.0.0.1:1/none.png",
            ["MainMenu"] = "UNITYADS",
            ["OnSuccess"] = "ADMOBINTERSTITIAL",
            ["OnFailure"] = "APPLOVININTERSTITIAL",
            ["LoadingScene1"] = "UNITYADS",
            ["onReward"] = "ADMOBREWARDEDVIDEO",
            ["onNative"] = "AdmobNative",
        };
        for (int i = 0; i < Reader.IdAttributes.Length; i++) attributes[Reader.IdAttributes[i]] = $"{tag}-{i}";
        change?.Invoke(attributes);
        return "<IDs " + string.Join(" ", attributes.Where(a => a.Value is not null).Select(a => $"{a.Key}=\"{SecurityElement.Escape(a.Value)}\"")) + " />";
    }

    public void Dispose()
    {
        Server.Dispose();
        files.Dispose();
    }
}

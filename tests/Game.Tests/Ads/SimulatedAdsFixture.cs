using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.Ads;
using Game.Scenes.Ads;
using Kits.AdSdks;

namespace Game.Tests.Ads;

/// <summary>A run with the ad sequencer over the simulated networks, set as the test says; input is scripted.</summary>
internal sealed class SimulatedAdsFixture
{
    public const float Load = 0.5f;

    public SimulatedAdsFixture(AdNetworkSettings? network = null, Action<Scene>? scene = null, int randomStart = 1)
    {
        var catalog = new SceneCatalog().Add("Ads", s =>
        {
            AdsSequencer.Build();
            scene?.Invoke(s);
        });
        Host = new HeadlessHost(catalog, new HeadlessOptions { Input = Input, RandomStart = randomStart }).LoadScene("Ads");
        var each = network ?? new AdNetworkSettings { LoadSeconds = Load, FillRate = 1f, LoadFailureRate = 0f };
        Networks.Configure(new AdNetworksSettings
        {
            UnitAds = each,
            PlacementAds = each,
            PreloadAds = each,
            CloseButtonSeconds = 2f,
            VideoSeconds = 4f,
            RetrySeconds = 3f,
        }, []);
        AdSdkSetup.Sdks = Networks.Sdks;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ScriptedInputDevice Input { get; } = new();

    public AdNetworks Networks => GameRun.Current.GetSystem<AdNetworks>();

    public static AdsSequence Ads => AdsSequence.instance!;

    /// <summary>Every adapter started with ids, and their first loads answered.</summary>
    public SimulatedAdsFixture Started()
    {
        Ads.AdsIdsInit(AdsFixture.Ids());
        Host.StepSeconds(Load + 0.1f);
        return this;
    }

    /// <summary>Escape, as the player closes or skips an ad.</summary>
    public void Back()
    {
        Input.Tap(KeyCode.Escape);
        Host.Step();
    }
}

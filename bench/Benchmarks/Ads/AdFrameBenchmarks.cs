using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Ads;
using Game.Scenes.Ads;
using Kits.AdSdks;

namespace Benchmarks.Ads;

/// <summary>
/// One headless frame of a scene holding the started ad sequencer and its simulated networks, with its overlay
/// drawn: with no ad on the window (it must allocate nothing), with both banners, and with a rewarded video
/// playing (the difference to <see cref="NoAd"/> is what an ad on the window costs a frame).
/// </summary>
[MemoryDiagnoser]
public class AdFrameBenchmarks
{
    private const int WarmUpFrames = 120;
    private HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(NoAd))]
    public void SetUpNoAd() => Open();

    [GlobalSetup(Target = nameof(Banners))]
    public void SetUpBanners()
    {
        Open();
        AdsSequence.instance!.ShowBannerAds(0);
        AdsSequence.instance.ShowBannerAds(1);
        host.Step(WarmUpFrames);
    }

    [GlobalSetup(Target = nameof(RewardedVideo))]
    public void SetUpRewardedVideo()
    {
        Open();
        AdsSequence.instance!.InspectorRewardAdsInit(["ADMOBREWARDEDVIDEO"], 3);
        AdsSequence.instance.ShowRewardedAds(3);
        host.Step(WarmUpFrames);
        if (!GameRun.Current.GetSystem<AdNetworks>().FullScreenAdShowing) throw new InvalidOperationException("No video is playing.");
    }

    [Benchmark(Baseline = true)]
    public void NoAd() => host.Step();

    [Benchmark]
    public void Banners() => host.Step();

    [Benchmark]
    public void RewardedVideo() => host.Step();

    private void Open()
    {
        host = new HeadlessHost(new SceneCatalog().Add("Ads", _ => AdsSequencer.Build())).LoadScene("Ads");
        GUI.UseSurface(new CountingSurface());
        var networks = GameRun.Current.GetSystem<AdNetworks>();
        var quick = new AdNetworkSettings { LoadSeconds = 0.1f, FillRate = 1f, LoadFailureRate = 0f };
        networks.Configure(new AdNetworksSettings { UnitAds = quick, PlacementAds = quick, PreloadAds = quick, VideoSeconds = 3600f },
            HouseAdList.Load().ToHouseAds());
        AdSdkSetup.Sdks = networks.Sdks;
        host.Step();
        var ids = new string?[15];
        for (int i = 0; i < ids.Length; i++) ids[i] = "bench";
        AdsSequence.instance!.AdsIdsInit(ids);
        host.Step(WarmUpFrames);
    }
}

using Engine.Core;
using Game.Deployment;
using Game.Scenes.Ads;
using Kits.AdSdks;

namespace Game.Ads;

/// <summary>
/// The ad SDKs of the run, taken when the sequencer starts: the simulated networks, set up from the
/// deployment settings and the environment with the game's house ads, unless a test or tool gave others.
/// </summary>
[RunScoped]
public static class AdSdkSetup
{
    private static AdNetworkSdks? chosen;

    public static AdNetworkSdks Sdks
    {
        get => chosen ??= Simulated();
        set => chosen = value;
    }

    private static AdNetworkSdks Simulated()
    {
        var networks = GameRun.Current.GetSystem<AdNetworks>();
        var settings = AdNetworkOverrides.Apply(DeploymentSettings.Current.AdNetworks, Environment.GetEnvironmentVariable, Debug.Log);
        networks.Configure(settings, HouseAdList.Load().ToHouseAds(), GameAdTexts.Instance);
        return networks.Sdks;
    }
}

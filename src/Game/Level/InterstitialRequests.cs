using Engine.Core;

namespace Game.Level;

/// <summary>
/// Where the level screen finds the ad sequencer. It is null in a run without one, and every request is
/// skipped then; the sequencer sets itself here when it starts and clears itself when it goes.
/// </summary>
[RunScoped]
public static class InterstitialRequests
{
    public static IInterstitialRequests? current;

    /// <summary>Requests the placement when a sequencer exists and the game is online.</summary>
    public static void Show(int placement)
    {
        if (current is { NoInternet: false } ads) ads.ShowInterstitialAds(placement);
    }

    /// <summary>A level screen shows no banner and no native ad.</summary>
    public static void HideBannerAndNative()
    {
        if (current is not { } ads) return;
        ads.DestroyBannerAds();
        ads.NativeDestroy();
    }
}

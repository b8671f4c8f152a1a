using Engine.Core;

namespace Game.Ads;

/// <summary>
/// Where the screens find the ad sequencer. It is none in a run without one, and every request is skipped then;
/// the sequencer registers itself when it starts. A sequencer whose object is gone reads as none.
/// </summary>
[RunScoped]
public static class AdRequests
{
    private static IAdsSequence? sequence;

    public static IAdsSequence? current
    {
        get => sequence is EngineObject owner && !owner.IsAlive() ? null : sequence;
        set => sequence = value;
    }

    /// <summary>Requests the interstitial placement when a sequencer exists and the game is online.</summary>
    public static void ShowInterstitial(int placement)
    {
        if (current is { NoInternet: false } ads) ads.ShowInterstitialAds(placement);
    }

    public static void ShowBanner(int slot) => current?.ShowBannerAds(slot);

    public static void DestroyBanner() => current?.DestroyBannerAds();

    /// <summary>A level screen shows no banner and no native ad.</summary>
    public static void HideBannerAndNative()
    {
        if (current is not { } ads) return;
        ads.DestroyBannerAds();
        ads.NativeDestroy();
    }
}

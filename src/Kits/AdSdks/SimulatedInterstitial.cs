/*
 * Fixes the ad unit at construction and exposes the base class's protected Load; showing and
 * events come from that base.
 */
namespace Kits.AdSdks;

/// <summary>An interstitial card of the ad-unit network.</summary>
internal sealed class SimulatedInterstitial : UnitAdsFullScreen, IInterstitialAd
{
    public SimulatedInterstitial(AdNetworks networks, string adUnitId) : base(networks, FullScreenKind.Interstitial) => AdUnit = adUnitId;

    public string AdUnitId => AdUnit;

    public void LoadAd(AdRequest request) => Load(request);
}

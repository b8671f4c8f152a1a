/*
 * Holds the state of one banner, which the ad screen keeps from its creation until Destroy removes
 * it. LoadAd fills in the ad later through the loader's callback; Hide and Show only flip a flag,
 * so a banner hidden while loading stays hidden once loaded.
 */
using Engine.Core;

namespace Kits.AdSdks;

/// <summary>A banner view of the simulated ad-unit network: drawn by the ad screen once loaded, until hidden or destroyed.</summary>
internal sealed class SimulatedBanner(AdNetworks networks, string adUnitId, AdSize size, BannerPlacement placement) : IBannerView
{
    public string AdUnitId { get; } = adUnitId;
    public AdSize Size { get; } = size;
    public BannerPlacement Placement { get; } = placement;
    public HouseAd? Ad { get; private set; }
    public bool Hidden { get; private set; }
    public bool Destroyed { get; private set; }

    public bool Visible => Ad is not null && !Hidden && !Destroyed;

    public void LoadAd(AdRequest request)
    {
        if (Destroyed) return;
        networks.Loader.Start(networks.Settings.UnitAds, failure =>
        {
            // Checked again because the banner may be destroyed while the load is under way.
            if (Destroyed) return;
            // A failed load leaves any earlier ad in place.
            if (failure is null) Ad = networks.PickAd();
            else Debug.Log($"AdSdks: banner {AdUnitId} failed to load: {failure}");
        });
    }

    public void Hide() => Hidden = true;

    public void Show() => Hidden = false;

    public void Destroy()
    {
        if (Destroyed) return;
        Destroyed = true;
        networks.Screen.Remove(this);
    }
}

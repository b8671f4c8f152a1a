/*
 * Records what is done to a banner as a load count and flags that tests read back.
 */
using Kits.AdSdks;

namespace Game.Tests.Ads;

internal sealed class FakeBanner(string adUnitId, AdSize size, AdPosition? anchor, int x, int y) : IBannerView
{
    public string AdUnitId { get; } = adUnitId;
    public AdSize Size { get; } = size;
    public AdPosition? Anchor { get; } = anchor;
    public (int X, int Y) At { get; } = (x, y);
    public int Loads { get; private set; }
    public bool Hidden { get; private set; }
    public bool Destroyed { get; private set; }
    /// <summary>
    /// Show only clears Hidden, so a banner never loaded, or already destroyed, stays invisible.
    /// </summary>
    public bool Visible => Loads > 0 && !Hidden && !Destroyed;

    public void LoadAd(AdRequest request) => Loads++;
    public void Hide() => Hidden = true;
    public void Show() => Hidden = false;
    public void Destroy() => Destroyed = true;
}

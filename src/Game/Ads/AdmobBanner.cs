using Engine.Core;
using Kits.AdSdks;

namespace Game.Ads;

/// <summary>
/// Banners of the ad-unit network: the 250x50 banner at x 30, y 250, and the full-width top banner of the
/// loading screen. A new request of a kind first takes the earlier banner of that kind off the window.
/// </summary>
public sealed class AdmobBanner(IUnitAdsSdk sdk)
{
    public const int FixedX = 30, FixedY = 250;

    public IBannerView? bannerView;
    public IBannerView? bannerViewloading;
    public AdSize? adSize;

    /// <summary>The top banner is on the window.</summary>
    public bool TopBannerShown => bannerViewloading?.Visible == true;

    public void RequestBanner(string id)
    {
        adSize = new AdSize(250, 50);
        Remove(ref bannerView);
        bannerView = sdk.CreateBanner(id, adSize.Value, FixedX, FixedY);
        bannerView.LoadAd(new AdRequestBuilder().Build());
    }

    public void RequestBannerLoding(string id)
    {
        Remove(ref bannerViewloading);
        bannerViewloading = sdk.CreateBanner(id, AdSize.SmartBanner, AdPosition.Top);
        bannerViewloading.LoadAd(new AdRequestBuilder().Build());
    }

    public void DestroyBanner()
    {
        Debug.Log("destroyed");
        Remove(ref bannerView);
        Remove(ref bannerViewloading);
    }

    private static void Remove(ref IBannerView? view)
    {
        if (view is null) return;
        view.Hide();
        view.Destroy();
        view = null;
    }

    public override string ToString() => nameof(AdmobBanner);
}

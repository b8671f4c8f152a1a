using Kits.AdSdks;

namespace Game.Ads;

/// <summary>The request every interstitial and rewarded-video load of the ad-unit network is made with.</summary>
internal static class AdmobRequests
{
    public static AdRequest CreateAdRequest() =>
        new AdRequestBuilder().TagForChildDirectedTreatment(false).AddExtra("color_bg", "9B30FF").Build();
}

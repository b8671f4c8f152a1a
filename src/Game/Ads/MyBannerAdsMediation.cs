/*
 * Types the entries of a BannerAds order, with EMPTY below the zero-based networks.
 */
namespace Game.Ads;

public enum MyBannerAdsMediation
{
    EMPTY = -1,
    AdmobBanner = 0,
    FacebookBanner = 1,
    ApplovinBanner = 2,
}

/*
 * Contract for an interstitial bound to one ad unit: LoadAd answers through events, and a
 * successful Show uses up the ad, so load again afterwards.
 */
namespace Kits.AdSdks;

public interface IInterstitialAd
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<EventArgs>? OnAdClosed;
    event EventHandler<EventArgs>? OnAdLeavingApplication;

    string AdUnitId { get; }

    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows the loaded ad; without one, nothing happens.</summary>
    void Show();
}

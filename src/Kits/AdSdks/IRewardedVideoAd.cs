/*
 * Contract for a rewarded video whose ad unit is named at each load; the reward has its own event,
 * apart from closing, since a skipped video closes without one.
 */
namespace Kits.AdSdks;

public interface IRewardedVideoAd
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<Reward>? OnAdRewarded;
    event EventHandler<EventArgs>? OnAdClosed;
    event EventHandler<EventArgs>? OnAdLeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    /// <summary>Plays the loaded video; without one, nothing happens.</summary>
    void Show();
}

/*
 * Plays the one rewarded-video object that is reused for video after video. Loads are listed by ad
 * unit, shows go into the shared list as "R", and the Raise methods run the handlers at once on
 * the calling thread.
 */
using Kits.AdSdks;

namespace Game.Tests.Ads;

/// <summary>The shared rewarded-video object, raising its events when the test says.</summary>
internal sealed class FakeRewardedVideo(List<string> shown) : IRewardedVideoAd
{
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public bool Loaded { get; set; }
    public List<string> LoadedFor { get; } = [];

    /// <summary>
    /// An event without subscribers is null and counts as 0. A value above 1 means that a handler
    /// was registered again without the old one being removed.
    /// </summary>
    public int RewardHandlers => OnAdRewarded?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// One entry per request, so the list's length is the number of loads; Loaded is not touched.
    /// </summary>
    public void LoadAd(AdRequest request, string adUnitId) => LoadedFor.Add(adUnitId);

    public bool IsLoaded() => Loaded;

    public void Show() => shown.Add("R");

    public void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
    public void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(message));
    public void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    public void RaiseRewarded() => OnAdRewarded?.Invoke(this, new Reward("coins", 1));
    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    public void RaiseLeft() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}

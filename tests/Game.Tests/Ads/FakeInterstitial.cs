/*
 * Plays the SDK's interstitial for the adapter: it counts loads, keeps the last request and adds
 * "M" to the shared list of shows. Its Raise methods invoke the handlers directly on the calling
 * thread, so any queueing seen in a test comes from the subscriber.
 */
using Kits.AdSdks;

namespace Game.Tests.Ads;

/// <summary>An interstitial whose readiness the test sets; it stays ready after a show unless the test clears it.</summary>
internal sealed class FakeInterstitial(string adUnitId, List<string> shown) : IInterstitialAd
{
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId { get; } = adUnitId;
    public bool Loaded { get; set; }
    public int Loads { get; private set; }
    public AdRequest? LastRequest { get; private set; }

    /// <summary>
    /// Loading neither sets Loaded nor raises OnAdLoaded. The test does either one itself, so a
    /// load can be left pending for as long as needed.
    /// </summary>
    public void LoadAd(AdRequest request)
    {
        Loads++;
        LastRequest = request;
    }

    public bool IsLoaded() => Loaded;

    public void Show() => shown.Add("M");

    public void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
    public void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(message));
    public void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    public void RaiseLeft() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}

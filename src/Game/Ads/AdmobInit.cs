/*
 * Creates an interstitial, wires its events and starts its load in RequestInterstitial, which the
 * sequencer calls once it has an id. ShowAdmob is then one step in the sequencer's order: its
 * false sends the request on to the next network. SDK events reach the handlers through the game
 * thread, and of these only the closing one acts; the others just log.
 */
using Engine.Core;
using Kits.AdSdks;

namespace Game.Ads;

/// <summary>Interstitials of the ad-unit network. After each close the next one loads, so one is normally ready.</summary>
public sealed class AdmobInit(IUnitAdsSdk sdk, GameThread gameThread)
{
    /// <summary>Absent until the first request; a later request drops the earlier object.</summary>
    public IInterstitialAd? interstitial;

    public void initialize(string id) => RequestInterstitial(id);

    public void RequestInterstitial(string id)
    {
        interstitial = sdk.CreateInterstitial(id);
        interstitial.OnAdLoaded += OnGameThread.Handler<EventArgs>(gameThread, HandleInterstitialLoaded);
        interstitial.OnAdFailedToLoad += OnGameThread.Handler<AdFailedEventArgs>(gameThread, HandleInterstitialFailedToLoad);
        interstitial.OnAdOpening += OnGameThread.Handler<EventArgs>(gameThread, HandleInterstitialOpened);
        interstitial.OnAdClosed += OnGameThread.Handler<EventArgs>(gameThread, HandleInterstitialClosed);
        interstitial.OnAdLeavingApplication += OnGameThread.Handler<EventArgs>(gameThread, HandleInterstitialLeftApplication);
        // Loading comes last, so that no event of this load can arrive before its handler is
        // registered.
        interstitial.LoadAd(AdmobRequests.CreateAdRequest());
    }

    /// <summary>Shows the loaded interstitial; without one, starts a load and answers false.</summary>
    public bool ShowAdmob()
    {
        if (interstitial is null) return false;
        if (interstitial.IsLoaded())
        {
            interstitial.Show();
            return true;
        }
        // The failure handler does not retry, so after a failed load this is where loading starts
        // again; the ad can serve only a later request.
        interstitial.LoadAd(AdmobRequests.CreateAdRequest());
        return false;
    }

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Debug.Log("HandleInterstitialLoaded event received");

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedEventArgs args) =>
        Debug.Log("HandleInterstitialFailedToLoad event received with message: " + args.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Debug.Log("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        Debug.Log("HandleInterstitialClosed event received");
        // Loads into the object the field holds now, not the sender, and keeps the handlers
        // already registered on it.
        interstitial?.LoadAd(AdmobRequests.CreateAdRequest());
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) =>
        Debug.Log("HandleInterstitialLeftApplication event received");

    public override string ToString() => nameof(AdmobInit);
}

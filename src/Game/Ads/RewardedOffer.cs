namespace Game.Ads;

/// <summary>
/// A reward that needs a rewarded video: it is granted once, when a video has been watched to the end, and
/// refused when no network shows one or the video is closed early. A new offer ends the one still open.
/// </summary>
internal sealed class RewardedOffer
{
    private Action? watched;
    private Action? notWatched;

    public void Begin(AdsSequence ads, int slot, Action onWatched, Action onNotWatched)
    {
        Settle(false);
        watched = onWatched;
        notWatched = onNotWatched;
        AdsSequence.onRewardedVideoAdCompletedEvent += Completed;
        AdsSequence.onRewardedVideoAdClosedEvent += Closed;
        // A slot without an order asks nobody and leaves the flag as it was.
        ads.runRewarded = false;
        ads.ShowRewardedAds(slot);
        if (!ads.runRewarded) Settle(false);
    }

    private void Completed() => Settle(true);

    private void Closed() => Settle(false);

    private void Settle(bool rewarded)
    {
        if (watched is not { } yes || notWatched is not { } no) return;
        AdsSequence.onRewardedVideoAdCompletedEvent -= Completed;
        AdsSequence.onRewardedVideoAdClosedEvent -= Closed;
        watched = null;
        notWatched = null;
        (rewarded ? yes : no)();
    }
}

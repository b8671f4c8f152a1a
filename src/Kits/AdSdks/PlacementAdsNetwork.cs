/*
 * Runs each placement through a cycle of loading, ready and shown, without the game asking for
 * loads. Initialize creates the placements and starts the cycle, Show hands the ready ad to the
 * shared screen, and the ad's end or a failed load leads back to Load. Before Initialize there are
 * no placements, so IsReady is false and Show reports Failed.
 */
using Engine.Core;

namespace Kits.AdSdks;

/// <summary>
/// The simulated network addressed by a game id and placements: once initialised it loads its default
/// placement (an interstitial) and "rewardedVideo" by itself, loads a placement again after it was shown,
/// and tries again some seconds after a failed load. A show that is not ready ends at once as failed.
/// </summary>
internal sealed class PlacementAdsNetwork(AdNetworks networks) : IPlacementAdsSdk
{
    public const string Name = "PlacementAds";
    public const string RewardedPlacement = "rewardedVideo";

    private readonly Dictionary<string, Placement> placements = [];
    private string gameId = "";

    private sealed class Placement(string id, FullScreenKind kind)
    {
        public string Id { get; } = id;
        public FullScreenKind Kind { get; } = kind;
        public HouseAd? Ready { get; set; }
        public bool Loading { get; set; }
    }

    public void Initialize(string gameId)
    {
        this.gameId = gameId;
        // A repeated call changes the game id but keeps the placements; Load then passes over
        // those already loading or ready.
        if (placements.Count == 0)
        {
            placements[IPlacementAdsSdk.DefaultPlacement] = new Placement(IPlacementAdsSdk.DefaultPlacement, FullScreenKind.Interstitial);
            placements[RewardedPlacement] = new Placement(RewardedPlacement, FullScreenKind.RewardedVideo);
        }
        foreach (var placement in placements.Values) Load(placement, 0f);
    }

    public bool IsReady(string? placementId = null) =>
        placements.TryGetValue(placementId ?? IPlacementAdsSdk.DefaultPlacement, out var placement) && placement.Ready is not null;

    public void Show(string? placementId = null, ShowOptions? options = null)
    {
        var callback = options?.resultCallback;
        if (!placements.TryGetValue(placementId ?? IPlacementAdsSdk.DefaultPlacement, out var placement) || placement.Ready is not { } ad)
        {
            callback?.Invoke(ShowResult.Failed);
            return;
        }
        var shown = new FullScreenAd
        {
            Kind = placement.Kind,
            Ad = ad,
            Network = $"{Name} · game {UnitAdsFullScreen.Named(gameId)} · {placement.Id}",
            Ended = ending =>
            {
                // Load does nothing while an ad is ready, so this relies on Show having cleared
                // Ready. The next load starts before the game hears the result.
                Load(placement, 0f);
                callback?.Invoke(ending == AdEnding.Skipped ? ShowResult.Skipped : ShowResult.Finished);
            },
        };
        // The screen may refuse the ad; Ready is cleared only after it accepts, so a refused ad
        // can still be shown later.
        if (!networks.Screen.TryOpen(shown))
        {
            callback?.Invoke(ShowResult.Failed);
            return;
        }
        placement.Ready = null;
    }

    private void Load(Placement placement, float delay)
    {
        if (placement.Loading || placement.Ready is not null) return;
        placement.Loading = true;
        // The wait before a retry is added to the load time in a copy, leaving the shared settings
        // as they were: a 1 s load with a 5 s delay takes 6 s.
        var settings = networks.Settings.PlacementAds with { LoadSeconds = networks.Settings.PlacementAds.LoadSeconds + delay };
        networks.Loader.Start(settings, failure =>
        {
            // Cleared first, or the retry below would return at once and the placement would stay
            // empty.
            placement.Loading = false;
            if (failure is null)
            {
                placement.Ready = networks.PickAd();
                return;
            }
            Debug.Log($"AdSdks: {Name} placement {placement.Id} failed to load: {failure}");
            Load(placement, networks.Settings.RetrySeconds);
        });
    }
}

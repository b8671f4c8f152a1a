/*
 * Plays the placement network: tests fill Ready, and Finish ends the last show with a chosen
 * result.
 */
using Kits.AdSdks;

namespace Game.Tests.Ads;

internal sealed class FakePlacementAds(List<string> shown) : IPlacementAdsSdk
{
    public List<string> GameIds { get; } = [];
    public HashSet<string> Ready { get; } = [];
    public List<string?> ReadyAsked { get; } = [];
    public ShowOptions? LastOptions { get; private set; }

    public void Initialize(string gameId) => GameIds.Add(gameId);

    public bool IsReady(string? placementId = null)
    {
        // Null is recorded as it was passed; only the lookup replaces it with the default
        // placement.
        ReadyAsked.Add(placementId);
        return Ready.Contains(placementId ?? IPlacementAdsSdk.DefaultPlacement);
    }

    public void Show(string? placementId = null, ShowOptions? options = null)
    {
        shown.Add(placementId is null ? "U" : "U:" + placementId);
        LastOptions = options;
    }

    /// <summary>
    /// Needs an earlier Show with options and a callback.
    /// </summary>
    public void Finish(ShowResult result) => LastOptions!.resultCallback!(result);
}

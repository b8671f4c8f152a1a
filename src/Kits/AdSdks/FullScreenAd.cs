using Engine.Rendering;

namespace Kits.AdSdks;

/// <summary>The interstitial or video on the window, and whom to tell how it goes.</summary>
internal sealed class FullScreenAd
{
    public required FullScreenKind Kind { get; init; }
    public required HouseAd Ad { get; init; }
    public required string Network { get; init; }

    /// <summary>The card's background (a request may ask for its own).</summary>
    public Color Background { get; init; } = AdLook.CardFill;

    /// <summary>Real seconds on the window.</summary>
    public float Elapsed { get; set; }

    /// <summary>A video has played to its end.</summary>
    public bool Finished { get; set; }

    public Action? Rewarded { get; init; }
    public Action? LeftApplication { get; init; }
    public Action<AdEnding>? Ended { get; init; }
}

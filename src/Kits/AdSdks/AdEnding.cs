namespace Kits.AdSdks;

/// <summary>How a full-screen ad left the window.</summary>
public enum AdEnding
{
    /// <summary>An interstitial closed by the player.</summary>
    Closed,

    /// <summary>A video watched to the end, then closed.</summary>
    Finished,

    /// <summary>A video closed before its end.</summary>
    Skipped,
}

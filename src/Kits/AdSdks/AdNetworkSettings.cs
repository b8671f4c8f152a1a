namespace Kits.AdSdks;

/// <summary>How one simulated ad network behaves when it loads an ad.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>Seconds from a load request to its answer.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Share of loads that reach the server and get an ad (the rest answer "No fill"), 0 to 1.</summary>
    public float FillRate { get; init; } = 0.9f;

    /// <summary>Share of loads that fail outright with a network error, 0 to 1; drawn before the fill.</summary>
    public float LoadFailureRate { get; init; } = 0.05f;
}

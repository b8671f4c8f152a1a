using System.Text.Json;
using Engine.Core;
using Kits.AdSdks;

namespace Game.Deployment;

/// <summary>
/// What differs between builds of the game: where the ad configuration comes from and which store and web pages
/// the menus open. The shipped values live in deployment.json; the environment and the command line override them.
/// </summary>
[RunScoped]
public sealed record DeploymentSettings
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };
    private static readonly Lazy<DeploymentSettings> ShippedValues = new(ReadShipped);
    private static DeploymentSettings? current;

    public required string PackageId { get; init; }

    /// <summary>The ad-configuration document, fetched once at start-up.</summary>
    public required string AdConfigUrl { get; init; }

    /// <summary>The store page where the player rates the game.</summary>
    public required string RatingUrl { get; init; }

    /// <summary>The maker's page of the store, listing its other games.</summary>
    public required string DeveloperPageUrl { get; init; }

    /// <summary>The privacy policy; empty when the build has none to show.</summary>
    public required string PrivacyUrl { get; init; }

    /// <summary>How the simulated ad networks load: latency, fill rate, failures; how long their ads hold the window.</summary>
    public AdNetworksSettings AdNetworks { get; init; } = new();

    /// <summary>
    /// The settings of the running game: the shipped ones with the environment's overrides (the desktop host puts
    /// its command line there), unless a host sets others once the run has started.
    /// </summary>
    public static DeploymentSettings Current
    {
        get => current ??= Resolve(Environment.GetEnvironmentVariable, DeploymentOverrides.None);
        set => current = value;
    }

    /// <summary>The values the game ships with.</summary>
    public static DeploymentSettings Shipped => ShippedValues.Value;

    /// <summary>The shipped values, then the environment's, then the command line's.</summary>
    public static DeploymentSettings Resolve(Func<string, string?> environment, DeploymentOverrides commandLine) =>
        Shipped.With(DeploymentOverrides.FromEnvironment(environment)).With(commandLine);

    public DeploymentSettings With(DeploymentOverrides overrides) => this with
    {
        PackageId = overrides.PackageId ?? PackageId,
        AdConfigUrl = overrides.AdConfigUrl ?? AdConfigUrl,
        RatingUrl = overrides.RatingUrl ?? RatingUrl,
        DeveloperPageUrl = overrides.DeveloperPageUrl ?? DeveloperPageUrl,
        PrivacyUrl = overrides.PrivacyUrl ?? PrivacyUrl,
    };

    private static DeploymentSettings ReadShipped()
    {
        using var stream = typeof(DeploymentSettings).Assembly.GetManifestResourceStream("Game.Deployment.deployment.json")
            ?? throw new InvalidOperationException("deployment.json is not embedded in the game assembly.");
        return JsonSerializer.Deserialize<DeploymentSettings>(stream, Json)
            ?? throw new InvalidOperationException("deployment.json is empty.");
    }
}

namespace Game.Deployment;

/// <summary>Deployment values given from outside the build; a value left null keeps the one below it.</summary>
public sealed record DeploymentOverrides
{
    public const string PackageIdVariable = "THROTTLE_CITY_PACKAGE_ID";
    public const string AdConfigUrlVariable = "THROTTLE_CITY_AD_CONFIG_URL";
    public const string RatingUrlVariable = "THROTTLE_CITY_RATING_URL";
    public const string DeveloperPageUrlVariable = "THROTTLE_CITY_DEVELOPER_PAGE_URL";
    public const string PrivacyUrlVariable = "THROTTLE_CITY_PRIVACY_URL";

    public static DeploymentOverrides None { get; } = new();

    public string? PackageId { get; init; }
    public string? AdConfigUrl { get; init; }
    public string? RatingUrl { get; init; }
    public string? DeveloperPageUrl { get; init; }
    public string? PrivacyUrl { get; init; }

    /// <summary>An unset variable leaves the value alone; a set one, even empty, replaces it.</summary>
    public static DeploymentOverrides FromEnvironment(Func<string, string?> environment) => new()
    {
        PackageId = environment(PackageIdVariable),
        AdConfigUrl = environment(AdConfigUrlVariable),
        RatingUrl = environment(RatingUrlVariable),
        DeveloperPageUrl = environment(DeveloperPageUrlVariable),
        PrivacyUrl = environment(PrivacyUrlVariable),
    };
}

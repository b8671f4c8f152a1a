/*
 * Pins the shipped deployment addresses and the order in which other sources replace them. The
 * tests of replacement call Resolve with a lookup function over a dictionary, so no variable of
 * the real process is read or changed. The values that come out are compared with the Shipped
 * settings, which stay the fallback for whatever no source names.
 */
using Game.Deployment;

namespace Game.Tests.Frontend;

public class DeploymentSettingsTests
{
    [Fact]
    public void ShippedSettings_AreWellFormed()
    {
        var shipped = DeploymentSettings.Shipped;

        var developer = new Uri(shipped.DeveloperPageUrl);
        Assert.Equal("/store/apps/developer", developer.AbsolutePath);
        // The query must be one id and nothing more: "?id=Us" passes, while an empty id or a
        // second parameter after "&" fails.
        Assert.Matches(@"^\?id=[^&]+$", developer.Query);
        var adConfig = new Uri(shipped.AdConfigUrl);
        Assert.Equal("http", adConfig.Scheme);
        // The file name is tied to the package id, so changing one of the two shipped values
        // without the other fails here.
        Assert.Equal($"/AdsXML/{shipped.PackageId}.xml", adConfig.AbsolutePath);
        Assert.StartsWith("https://", shipped.RatingUrl);
        Assert.Contains(shipped.PackageId, shipped.RatingUrl);
        Assert.Equal("", shipped.PrivacyUrl);
    }

    [Theory]
    [InlineData(null, null, "shipped")]
    [InlineData("http://env.example/ads.xml", null, "http://env.example/ads.xml")]
    [InlineData("http://env.example/ads.xml", "http://cli.example/ads.xml", "http://cli.example/ads.xml")]
    [InlineData(null, "http://cli.example/ads.xml", "http://cli.example/ads.xml")]
    public void AdConfigUrl_CommandLineBeatsEnvironmentBeatsShipped(string? environment, string? commandLine, string expected)
    {
        // A null entry reads like an unset variable, because GetValueOrDefault returns null for a
        // missing key as well.
        var env = new Dictionary<string, string?> { [DeploymentOverrides.AdConfigUrlVariable] = environment };

        var resolved = DeploymentSettings.Resolve(env.GetValueOrDefault, new DeploymentOverrides { AdConfigUrl = commandLine });

        // Attribute arguments must be constants, so the word "shipped" marks the cases that expect
        // the shipped address.
        Assert.Equal(expected == "shipped" ? DeploymentSettings.Shipped.AdConfigUrl : expected, resolved.AdConfigUrl);
    }

    [Fact]
    public void EveryAddress_CanBeSetFromTheEnvironment()
    {
        var env = new Dictionary<string, string?>
        {
            [DeploymentOverrides.PackageIdVariable] = "org.example.city",
            [DeploymentOverrides.RatingUrlVariable] = "https://store.example/rate",
            [DeploymentOverrides.DeveloperPageUrlVariable] = "https://store.example/store/apps/developer?id=Us",
            [DeploymentOverrides.PrivacyUrlVariable] = "https://example.org/privacy",
        };

        var resolved = DeploymentSettings.Resolve(env.GetValueOrDefault, DeploymentOverrides.None);

        // The whole object is compared, so a variable that lands in the wrong property shows up
        // too. The ad address has no variable here and must fall back to the shipped one.
        Assert.Equal(
            new DeploymentSettings
            {
                PackageId = "org.example.city",
                AdConfigUrl = DeploymentSettings.Shipped.AdConfigUrl,
                RatingUrl = "https://store.example/rate",
                DeveloperPageUrl = "https://store.example/store/apps/developer?id=Us",
                PrivacyUrl = "https://example.org/privacy",
                AdNetworks = DeploymentSettings.Shipped.AdNetworks,
            },
            resolved);
    }
}

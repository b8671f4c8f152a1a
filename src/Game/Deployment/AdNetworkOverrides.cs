using System.Globalization;
using Kits.AdSdks;

namespace Game.Deployment;

/// <summary>
/// Environment variables that change how the simulated ad networks behave, for trying the game with slow,
/// empty or failing networks. The three load settings apply to every network. A value that is not a number
/// in its range is reported and left out.
/// </summary>
public static class AdNetworkOverrides
{
    public const string LoadSecondsVariable = "THROTTLE_CITY_AD_LOAD_SECONDS";
    public const string FillRateVariable = "THROTTLE_CITY_AD_FILL_RATE";
    public const string LoadFailureRateVariable = "THROTTLE_CITY_AD_LOAD_FAILURE_RATE";
    public const string CloseButtonSecondsVariable = "THROTTLE_CITY_AD_CLOSE_SECONDS";
    public const string VideoSecondsVariable = "THROTTLE_CITY_AD_VIDEO_SECONDS";

    private const float LongestWait = 600f;

    public static AdNetworksSettings Apply(AdNetworksSettings settings, Func<string, string?> environment, Action<string> report)
    {
        float? Read(string variable, float max)
        {
            if (environment(variable) is not { } text) return null;
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value >= 0f && value <= max) return value;
            report($"Ads: {variable}='{text}' is not a number from 0 to {max.ToString(CultureInfo.InvariantCulture)}; it is left out");
            return null;
        }

        float? load = Read(LoadSecondsVariable, LongestWait);
        float? fill = Read(FillRateVariable, 1f);
        float? failure = Read(LoadFailureRateVariable, 1f);
        AdNetworkSettings Network(AdNetworkSettings network) => network with
        {
            LoadSeconds = load ?? network.LoadSeconds,
            FillRate = fill ?? network.FillRate,
            LoadFailureRate = failure ?? network.LoadFailureRate,
        };
        return settings with
        {
            UnitAds = Network(settings.UnitAds),
            PlacementAds = Network(settings.PlacementAds),
            PreloadAds = Network(settings.PreloadAds),
            CloseButtonSeconds = Read(CloseButtonSecondsVariable, LongestWait) ?? settings.CloseButtonSeconds,
            VideoSeconds = Read(VideoSecondsVariable, LongestWait) ?? settings.VideoSeconds,
        };
    }
}

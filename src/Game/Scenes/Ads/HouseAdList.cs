/*
 * Loads a list of ads from JSON, checks it, and converts each row for the ad kit. Check accepts
 * only colours that parse, because ToHouseAds later sends them through Rgb, which throws on
 * malformed text.
 */
using System.Globalization;
using System.Reflection;
using Engine.Content;
using Game.Texts;
using Kits.AdSdks;

namespace Game.Scenes.Ads;

/// <summary>The game's own ads (house-ads.json) that the simulated ad networks serve.</summary>
public sealed record HouseAdList(IReadOnlyList<HouseAdRow> Ads) : IContentData
{
    public const string FileName = "house-ads.json";

    public static HouseAdList Load() => ContentFile.Load<HouseAdList>(Assembly.GetExecutingAssembly(), FileName);

    /// <summary>
    /// Each ad keeps its row as the source of its words, so they are looked up when read.
    /// </summary>
    public IReadOnlyList<HouseAd> ToHouseAds() => [.. Ads.Select(a => a.ToHouseAd())];

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Ads, "ads");
        check.Each("ads", Ads, ad =>
        {
            TextEntry.Check(check, ad.Headline, "headline");
            TextEntry.Check(check, ad.Body, "body");
            TextEntry.Check(check, ad.Action, "action");
            check.That(IsRgb(ad.Accent), "accent", $"must be a colour written RRGGBB, not '{ad.Accent}'");
            check.That(IsRgb(ad.Paint), "paint", $"must be a colour written RRGGBB, not '{ad.Paint}'");
        });
    }

    /// <summary>
    /// "FF8000" gives 0xFF8000, with the top eight bits zero.
    /// </summary>
    internal static uint Rgb(string hex) => uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    /// <summary>
    /// Without the length test, "FFF" would pass and parse as 0x000FFF.
    /// </summary>
    private static bool IsRgb(string hex) =>
        hex.Length == 6 && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _);
}

using Kits.AdSdks;

namespace Game.Scenes.Ads;

/// <summary>One house ad as the designer writes it; colours are "RRGGBB".</summary>
public sealed record HouseAdRow(string Headline, string Body, string Action, string Accent, string Paint, HouseAdPicture Picture)
{
    public HouseAd ToHouseAd() => new(Headline, Body, Action, HouseAdList.Rgb(Accent), HouseAdList.Rgb(Paint), Picture);
}

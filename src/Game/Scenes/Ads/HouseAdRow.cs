using Game.Texts;
using Kits.AdSdks;

namespace Game.Scenes.Ads;

/// <summary>One house ad as the designer writes it: its words in every language, colours as "RRGGBB".</summary>
public sealed record HouseAdRow(TextEntry Headline, TextEntry Body, TextEntry Action, string Accent, string Paint, HouseAdPicture Picture)
    : IHouseAdTexts
{
    string IHouseAdTexts.Headline => Headline.Current;

    string IHouseAdTexts.Body => Body.Current;

    string IHouseAdTexts.Action => Action.Current;

    public HouseAd ToHouseAd() => new(this, HouseAdList.Rgb(Accent), HouseAdList.Rgb(Paint), Picture);
}

using Engine.Content;

namespace Game.Shop;

/// <summary>The bikes the shop sells, by catalogue index, with the ride each is tuned to ("bikes.json").</summary>
public sealed record BikeCatalogue(IReadOnlyList<BikeRide> Bikes) : IContentData
{
    public const string FileName = "bikes.json";

    private static readonly Lazy<BikeCatalogue> Built = new(() => ContentFile.Load<BikeCatalogue>(typeof(BikeCatalogue).Assembly, FileName));

    public static BikeCatalogue Embedded => Built.Value;

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Bikes, "bikes");
        check.Each("bikes", Bikes, bike => bike.Check(check));
    }
}

using Engine.Content;

namespace Game.Shop;

/// <summary>
/// The bikes the shop sells, by catalogue index ("bikes.json"): each one's name, price, looks, the ride it is tuned
/// to and the prices of its base steps. The level scenes build their stunt bikes from the same entries.
/// </summary>
public sealed record BikeCatalogue(IReadOnlyList<BikeCatalogueEntry> Bikes) : IContentData
{
    public const string FileName = "bikes.json";

    private static readonly Lazy<BikeCatalogue> Built = new(() => ContentFile.Load<BikeCatalogue>(typeof(BikeCatalogue).Assembly, FileName));

    public static BikeCatalogue Embedded => Built.Value;

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Bikes, "bikes");
        check.Each("bikes", Bikes, bike => bike.Check(check));
        // The showcase object's name is the stored ownership key: two bikes of one name would be owned together.
        foreach (var twice in Bikes.GroupBy(b => b.Name).Where(g => g.Count() > 1))
            check.Fault("bikes", $"the name '{twice.Key}' is given twice");
    }
}

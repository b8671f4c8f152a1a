using Engine.Content;

namespace Game.Shop;

/// <summary>
/// The bikes the shop sells, in showcase order ("bike-catalogue.json"): each one's price, looks and the base step
/// and price of its five ride parameters. The level scenes build their stunt bikes from the same entries.
/// </summary>
public sealed record BikeCatalogue(IReadOnlyList<BikeCatalogueEntry> Bikes) : IContentData
{
    public const string FileName = "bike-catalogue.json";

    private static readonly Lazy<BikeCatalogue> Built = new(() => ContentFile.Load<BikeCatalogue>(typeof(BikeCatalogue).Assembly, FileName));

    /// <summary>The catalogue built into the game.</summary>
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

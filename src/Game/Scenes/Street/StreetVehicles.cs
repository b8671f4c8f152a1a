/*
 * Holds the city's vehicle data, loaded once on first use, and checks that its lists agree: parked
 * spots and traffic refer to kinds by name, so names must be unique and known.
 */
using Engine.Content;

namespace Game.Scenes.Street;

/// <summary>
/// The street vehicles of the city ("street-vehicles.json"): their kinds, where they stand parked, and the
/// traffic that drives the grid.
/// </summary>
public sealed record StreetVehicles(IReadOnlyList<StreetVehicleKind> Kinds, IReadOnlyList<ParkedVehicle> Parked, TrafficTuning Traffic) : IContentData
{
    public const string FileName = "street-vehicles.json";

    /// <summary>
    /// Loading waits for the first read of Embedded; if it throws, Lazy keeps the exception and
    /// rethrows it on later reads.
    /// </summary>
    private static readonly Lazy<StreetVehicles> Built = new(() => ContentFile.Load<StreetVehicles>(typeof(StreetVehicles).Assembly, FileName));

    public static StreetVehicles Embedded => Built.Value;

    /// <summary>
    /// Case-sensitive; an unknown name throws InvalidOperationException rather than giving null.
    /// </summary>
    public StreetVehicleKind Kind(string name) => Kinds.First(k => k.Name == name);

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Kinds, "kinds");
        check.Each("kinds", Kinds, kind => kind.Check(check));
        var names = Kinds.Select(k => k.Name).ToArray();
        check.That(names.Distinct().Count() == names.Length, "kinds", "names must differ");
        check.That(Kinds.Count(k => !k.Bike) >= 4 && Kinds.Count(k => k.Bike) >= 2, "kinds", "needs four kinds of car and two of bike");
        check.Each("parked", Parked, spot => check.OneOf(spot.Kind, names, "kind"));
        // Parked spots may name a bike, but traffic is checked against car names alone.
        var cars = Kinds.Where(k => !k.Bike).Select(k => k.Name).ToArray();
        check.In("traffic", () => Traffic.Check(check, cars));
    }
}

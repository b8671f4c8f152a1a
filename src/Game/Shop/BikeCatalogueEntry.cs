using Engine.Content;

namespace Game.Shop;

/// <summary>
/// One bike of the catalogue as the designer writes it. The ride values must be steps of the shop's grid: the four
/// rows on 50 to 75 take steps of 5, the lean row steps of 1 from 3 to 7. Every price is above 0.
/// </summary>
public sealed record BikeCatalogueEntry
{
    public const float GridMin = 50f;
    public const float GridMax = 75f;
    public const float GridStep = 5f;
    public const float LeanMin = 3f;
    public const float LeanMax = 7f;
    public const float LeanStep = 1f;

    /// <summary>The shop's upgrade row of the lean value.</summary>
    public const int LeanRow = 4;

    /// <summary>The grid a ride row's value moves on in the shop.</summary>
    public static (float Min, float Max, float Step) Grid(int row) =>
        row == LeanRow ? (LeanMin, LeanMax, LeanStep) : (GridMin, GridMax, GridStep);

    /// <summary>The name of the bike's showcase object, and so its stored ownership key.</summary>
    public required string Name { get; init; }

    /// <summary>What the showcase calls it.</summary>
    public required string Title { get; init; }

    public required int Price { get; init; }
    public required BikeStyle Style { get; init; }
    public required BikeRide Ride { get; init; }
    public required BikeStepPrices StepPrices { get; init; }

    /// <summary>The paint and rider kit the bike comes with.</summary>
    public required BikePaint Paint { get; init; }
    public required RiderKit Kit { get; init; }

    /// <summary>The paint the shop's row 5 sells, and its price.</summary>
    public required BikePaint MotorcycleTexture { get; init; }
    public required int MotorcycleTexturePrice { get; init; }

    /// <summary>The rider kit the shop's row 6 sells, and its price.</summary>
    public required RiderKit BikerTexture { get; init; }
    public required int BikerTexturePrice { get; init; }

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Name, "name");
        check.NotEmpty(Title, "title");
        check.Positive(Price, "price");
        check.In("ride", () =>
        {
            Ride.Check(check);
            OnGrid(check, Ride.Speed, "speed");
            OnGrid(check, Ride.Weight, "weight");
            OnGrid(check, Ride.InAirSpeed, "inAirSpeed");
            OnGrid(check, Ride.WheelieSpeed, "wheelieSpeed");
            check.That(Ride.LeanSpeed is >= LeanMin and <= LeanMax && Ride.LeanSpeed == MathF.Round(Ride.LeanSpeed), "leanSpeed",
                $"must be a whole number from {LeanMin} to {LeanMax}, not {Ride.LeanSpeed}");
        });
        check.In("stepPrices", () => StepPrices.Check(check));
        check.Positive(MotorcycleTexturePrice, "motorcycleTexturePrice");
        check.Positive(BikerTexturePrice, "bikerTexturePrice");
    }

    private static void OnGrid(ContentCheck check, float value, string field) =>
        check.That(value is >= GridMin and <= GridMax && (value - GridMin) % GridStep == 0f, field,
            $"must be a step of {GridStep} from {GridMin} to {GridMax}, not {value}");
}

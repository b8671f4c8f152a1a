using Engine.Content;

namespace Game.Shop;

/// <summary>
/// One bike of the catalogue as the designer writes it. The four rows on the 50 to 75 grid take steps of 5, the
/// lean row steps of 1 from 3 to 7; each base value must be a step of its grid, and every price above 0.
/// </summary>
public sealed record BikeCatalogueEntry
{
    public const float GridMin = 50f;
    public const float GridMax = 75f;
    public const float GridStep = 5f;
    public const float LeanMin = 3f;
    public const float LeanMax = 7f;

    /// <summary>The name of the bike's showcase object, and so its stored ownership key.</summary>
    public required string Name { get; init; }

    /// <summary>What the showcase calls it.</summary>
    public required string Title { get; init; }

    public required int Price { get; init; }
    public required float Speed { get; init; }
    public required int SpeedPrice { get; init; }
    public required float GroundWeightFactor { get; init; }
    public required int GroundWeightFactorPrice { get; init; }
    public required float InAirSpeedRotation { get; init; }
    public required int InAirSpeedRotationPrice { get; init; }
    public required float WheelieStrength { get; init; }
    public required int WheelieStrengthPrice { get; init; }
    public required float LeanSpeed { get; init; }
    public required int LeanSpeedPrice { get; init; }

    public required BikeStyle Style { get; init; }

    /// <summary>The paint and rider kit the bike comes with.</summary>
    public required BikePaint Paint { get; init; }
    public required RiderKit Kit { get; init; }

    /// <summary>The paint row 5 sells, and its price.</summary>
    public required BikePaint MotorcycleTexture { get; init; }
    public required int MotorcycleTexturePrice { get; init; }

    /// <summary>The rider kit row 6 sells, and its price.</summary>
    public required RiderKit BikerTexture { get; init; }
    public required int BikerTexturePrice { get; init; }

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Name, "name");
        check.NotEmpty(Title, "title");
        check.Positive(Price, "price");
        OnGrid(check, Speed, "speed");
        OnGrid(check, GroundWeightFactor, "groundWeightFactor");
        OnGrid(check, InAirSpeedRotation, "inAirSpeedRotation");
        OnGrid(check, WheelieStrength, "wheelieStrength");
        check.That(LeanSpeed is >= LeanMin and <= LeanMax && LeanSpeed == MathF.Round(LeanSpeed), "leanSpeed",
            $"must be a whole number from {LeanMin} to {LeanMax}, not {LeanSpeed}");
        check.Positive(SpeedPrice, "speedPrice");
        check.Positive(GroundWeightFactorPrice, "groundWeightFactorPrice");
        check.Positive(InAirSpeedRotationPrice, "inAirSpeedRotationPrice");
        check.Positive(WheelieStrengthPrice, "wheelieStrengthPrice");
        check.Positive(LeanSpeedPrice, "leanSpeedPrice");
        check.Positive(MotorcycleTexturePrice, "motorcycleTexturePrice");
        check.Positive(BikerTexturePrice, "bikerTexturePrice");
    }

    private static void OnGrid(ContentCheck check, float value, string field) =>
        check.That(value is >= GridMin and <= GridMax && (value - GridMin) % GridStep == 0f, field,
            $"must be a step of {GridStep} from {GridMin} to {GridMax}, not {value}");
}

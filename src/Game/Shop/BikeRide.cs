using Engine.Content;

namespace Game.Shop;

/// <summary>The five ride parameters a bike of the catalogue is tuned to before any upgrade.</summary>
public sealed record BikeRide(float Speed, float Weight, float InAirSpeed, float WheelieSpeed, float LeanSpeed)
{
    public void Check(ContentCheck check)
    {
        check.Positive(Speed, "speed");
        check.Positive(Weight, "weight");
        check.Positive(InAirSpeed, "inAirSpeed");
        check.Positive(WheelieSpeed, "wheelieSpeed");
        check.Positive(LeanSpeed, "leanSpeed");
    }

    public PlayerIAP.IAPItem ToItem() => new() { speed = Speed, weight = Weight, inAirSpeed = InAirSpeed, wheelieSpeed = WheelieSpeed, leanSpeed = LeanSpeed };
}

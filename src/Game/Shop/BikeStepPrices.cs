/*
 * Gives a bike its starting step prices, which the shop doubles per step up and halves per step
 * down.
 */
using Engine.Content;

namespace Game.Shop;

/// <summary>The price of each ride parameter's base step.</summary>
public sealed record BikeStepPrices(int Speed, int Weight, int InAirSpeed, int WheelieSpeed, int LeanSpeed)
{
    /// <summary>
    /// A price of zero would stay zero through every doubling.
    /// </summary>
    public void Check(ContentCheck check)
    {
        check.Positive(Speed, "speed");
        check.Positive(Weight, "weight");
        check.Positive(InAirSpeed, "inAirSpeed");
        check.Positive(WheelieSpeed, "wheelieSpeed");
        check.Positive(LeanSpeed, "leanSpeed");
    }
}

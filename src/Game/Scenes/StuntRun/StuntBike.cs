using Engine.Core;
using Engine.UI;
using Game.Shop;

namespace Game.Scenes.StuntRun;

/// <summary>The rideable stunt bike as a template: every copy is built fresh and can build its successor.</summary>
public static class StuntBike
{
    public const string Name = "StuntBike";

    /// <param name="scoreText">The label that shows the stunt score, or none.</param>
    /// <param name="model">The bike's index in the catalogue: its looks and the ride it is tuned to.</param>
    public static Template Template(Text? scoreText, int model = 0)
    {
        var tuning = StuntBikeTuning.Embedded;
        var looks = BikeLooks.Of(tuning.Looks, model);
        var ride = BikeCatalogue.Embedded.Bikes[model].Ride;
        Template? self = null;
        self = new Template(Name, () => new StuntBikeBuilder(self!, scoreText, tuning, looks, ride).Build());
        return self;
    }
}

using Engine.Core;
using Engine.UI;

namespace Game.Scenes.StuntRun;

/// <summary>The rideable stunt bike as a template: every copy is built fresh and can build its successor.</summary>
public static class StuntBike
{
    public const string Name = "StuntBike";

    /// <param name="scoreText">The label that shows the stunt score, or none.</param>
    public static Template Template(Text? scoreText)
    {
        var tuning = StuntBikeTuning.Embedded;
        var looks = new BikeLooks(tuning.Looks);
        Template? self = null;
        self = new Template(Name, () => new StuntBikeBuilder(self!, scoreText, tuning, looks).Build());
        return self;
    }
}

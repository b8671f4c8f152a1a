using Engine.Core;
using Engine.UI;

namespace Game.Scenes.StuntRun;

/// <summary>The rideable stunt bike as a template: every copy is built fresh and can build its successor.</summary>
public static class StuntBike
{
    public const string Name = "StuntBike";

    /// <param name="scoreText">The label that shows the stunt score, or none.</param>
    /// <param name="model">The bike's index in the catalogue: its looks and its design ride values.</param>
    public static Template Template(Text? scoreText, int model = 0)
    {
        Template? self = null;
        self = new Template(Name, () => new StuntBikeBuilder(self!, scoreText, model).Build());
        return self;
    }
}

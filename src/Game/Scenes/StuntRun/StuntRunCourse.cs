using Engine.Core;

namespace Game.Scenes.StuntRun;

/// <summary>
/// The stunt run's track, about 230 units long: a warm-up kicker, a chain of bridge decks over a pit, a big
/// kicker for flips, the see-saw onto the wind lift and the upper deck, then the run down to the finish. A
/// checkpoint follows each of the first three sections, on the flat so a bike re-created there stands.
/// </summary>
public static class StuntRunCourse
{
    /// <summary>Where a bike starts, in the track's space.</summary>
    public const float StartX = 0f;

    public static StuntTrackBuilder Build(Transform parent, IReadOnlyList<GameObject> bikes) =>
        new StuntTrackBuilder(parent, bikes)
            .StartAt(-10f, 0f).Flat(32f)
            .Slope(7.5f, 2.73f).Gap(8.5f, -0.67f).Slope(16f, -3.4f)
            .Checkpoint(8f).Flat(16f)
            .DeckChain(3, 6f, 5f)
            .Checkpoint(7f).Flat(14f)
            .Slope(9f, 3.5f).Gap(12f, -0.3f).Slope(24f, -3.8f)
            .Checkpoint(7f).Flat(24f)
            .SeeSawLift(8f, 5f, 3f)
            .Flat(14f).Slope(14f, -3f)
            .Flat(6f).Finish(6f).Flat(30f);
}

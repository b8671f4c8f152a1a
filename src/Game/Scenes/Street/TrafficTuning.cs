using Engine.Content;

namespace Game.Scenes.Street;

/// <summary>
/// How the city's traffic drives: how many cars, of which kinds, their cruising and cornering speeds, and how long
/// a held-up car waits before it goes round.
/// </summary>
public sealed record TrafficTuning(int Cars, IReadOnlyList<string> Kinds, float CruiseSpeed, float TurnSpeed, float WaitBeforeGoingRound)
{
    public void Check(ContentCheck check, IReadOnlyCollection<string> carKinds)
    {
        check.InRange(Cars, 0, 60, "cars");
        check.NotEmpty(Kinds, "kinds");
        check.Each("kinds", Kinds, kind => check.OneOf(kind, carKinds, "name"));
        check.Positive(CruiseSpeed, "cruiseSpeed");
        check.InRange(TurnSpeed, 1f, CruiseSpeed, "turnSpeed");
        check.Positive(WaitBeforeGoingRound, "waitBeforeGoingRound");
    }
}

using Engine.Core;
using Game.Behaviours;
using Kits.Events;

namespace Game.Scenes.City;

/// <summary>
/// Works out where the giver's walk up to the hero ends, from where both stand as the scene plays: short of the
/// hero on the line between them, or where the giver stands when he is that near already. The hero may have
/// walked off while the tutorial card was up, and a point worked out before would have the giver talk from
/// behind him or walk into him.
/// </summary>
public sealed class MeetingPointStep(Transform giver, Transform hero, float stopsAhead, MoveStep<MovingLookingEvent> walk) : EventStep
{
    protected override void Begin()
    {
        var apart = giver.position - hero.position;
        apart.Y = 0f;
        float distance = apart.Length();
        walk.destination = distance <= stopsAhead ? giver.position : hero.position + apart / distance * stopsAhead;
        NextEvent();
    }
}

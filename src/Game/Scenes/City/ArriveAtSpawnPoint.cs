using Engine.Core;
using Kits.Events;

namespace Game.Scenes.City;

/// <summary>
/// Puts the hero, who is built anew with the city, at the spawn point a teleport named on the way here, so
/// coming back through the arena's gate does not drop him at the start of the street.
/// </summary>
public sealed class ArriveAtSpawnPoint : Component
{
    protected override void Start()
    {
        var story = StoryState.Current;
        if (story.arrivalPoint.Length == 0) return;
        if (GameObject.Find(story.arrivalPoint) is { } point) transform.SetPositionAndRotation(point.transform.position, point.transform.rotation);
        story.arrivalPoint = "";
    }
}

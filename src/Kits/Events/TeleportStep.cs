using Engine.Core;

namespace Kits.Events;

/// <summary>Puts an object (the main player when none is named) at a spot, facing its way, and goes on.</summary>
public sealed class TeleportStep : EventStep
{
    public GameObject? target;
    public Transform? spot;

    protected override void Begin()
    {
        var moved = target.IsAlive() ? target : StoryState.Current.Player;
        if (moved.IsAlive() && spot.IsAlive()) moved.transform.SetPositionAndRotation(spot.position, spot.rotation);
        NextEvent();
    }
}

namespace Kits.Events;

/// <summary>Freezes the player, the camera or both (or lets them go again), and goes on.</summary>
public sealed class FreezeStep : EventStep
{
    public bool freeze = true;
    public bool player = true;
    public bool camera = true;

    protected override void Begin()
    {
        var story = StoryState.Current;
        if (player)
        {
            story.FreezePlayer(freeze);
            Activator.HoldsPlayer = freeze;
        }
        if (camera)
        {
            story.FreezeCamera(freeze);
            Activator.HoldsCamera = freeze;
        }
        NextEvent();
    }
}

using Engine.Core;

namespace Kits.Events;

/// <summary>Sets an event variable (saved with the game) and goes on.</summary>
public sealed class SetVariableStep : EventStep
{
    public int eventId;
    public int value = 1;

    protected override void Begin()
    {
        if (StoryState.IsVariable(eventId)) StoryState.Current.SetVariable(eventId, value);
        else Debug.Log($"SetVariableStep: eventId {eventId} is outside 0 to {StoryState.VariableCount - 1}; nothing is set");
        NextEvent();
    }
}

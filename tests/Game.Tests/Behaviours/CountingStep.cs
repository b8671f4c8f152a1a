using Kits.Events;

namespace Game.Tests.Behaviours;

/// <summary>A step that only counts how often the sequence reached it.</summary>
internal sealed class CountingStep : EventStep
{
    public int Plays { get; private set; }

    protected override void Begin()
    {
        Plays++;
        NextEvent();
    }
}

using Engine.Core;

namespace Kits.Events;

/// <summary>Stops the moving and turning of <see cref="target"/>'s move agent, and goes on.</summary>
public sealed class HaltStep<TAgent> : EventStep where TAgent : Component, IMoveLookAgent
{
    public GameObject? target;

    protected override void Begin()
    {
        if (target.IsAlive()) target.GetComponent<TAgent>()?.Halt();
        NextEvent();
    }
}

using Engine.Core;

namespace Kits.Events;

/// <summary>Switches an object on or off, and goes on.</summary>
public sealed class SetActiveStep : EventStep
{
    public GameObject? target;
    public bool active = true;

    protected override void Begin()
    {
        if (target.IsAlive()) target.SetActive(active);
        NextEvent();
    }
}

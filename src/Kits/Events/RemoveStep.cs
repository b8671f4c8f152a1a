using Engine.Core;

namespace Kits.Events;

/// <summary>Removes an object from the scene, and goes on.</summary>
public sealed class RemoveStep : EventStep
{
    public GameObject? target;

    protected override void Begin()
    {
        EngineObject.Destroy(target);
        NextEvent();
    }
}

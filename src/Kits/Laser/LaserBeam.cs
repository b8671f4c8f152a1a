using Engine.Core;

namespace Kits.Laser;

/// <summary>A beam from its own object towards an assignable target; off while it has none.</summary>
public sealed class LaserBeam : Component
{
    public Transform? target { get; private set; }

    public void SetTarget(Transform? newTarget) => target = newTarget;
}

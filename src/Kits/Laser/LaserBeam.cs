using System.Numerics;
using Engine.Core;

namespace Kits.Laser;

/// <summary>
/// A beam from its own object towards an assignable target; it is off while it has none, or once the
/// target is gone. The drawn line follows <see cref="start"/> and <see cref="end"/>.
/// </summary>
public sealed class LaserBeam : Component, ILateUpdatable
{
    /// <summary>Longest beam; a farther target is reached only this far.</summary>
    public float maxLength = 50f;

    /// <summary>Height above the target's origin that the beam aims at (its chest rather than its feet).</summary>
    public float aimHeight = 1.2f;

    public Transform? target { get; private set; }

    public bool isOn { get; private set; }

    public Vector3 start { get; private set; }

    public Vector3 end { get; private set; }

    public void SetTarget(Transform? newTarget)
    {
        target = newTarget;
        Aim();
    }

    public void LateUpdate() => Aim();

    private void Aim()
    {
        isOn = target.IsAlive() && target.gameObject.activeInHierarchy;
        start = transform.position;
        if (!isOn)
        {
            end = start;
            return;
        }
        var toTarget = target!.position + new Vector3(0f, aimHeight, 0f) - start;
        float length = toTarget.Length();
        end = length <= maxLength ? start + toTarget : start + toTarget * (maxLength / length);
    }
}

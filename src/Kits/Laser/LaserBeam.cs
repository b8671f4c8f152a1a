using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Kits.Laser;

/// <summary>
/// A beam from its own object towards an assignable target; it is off while it has none, or once the
/// target is gone. A line renderer on the same object draws it from <see cref="start"/> to <see cref="end"/>.
/// </summary>
public sealed class LaserBeam : Component, ILateUpdatable
{
    private LineRenderer? line;

    /// <summary>Longest beam; a farther target is reached only this far.</summary>
    public float maxLength = 50f;

    /// <summary>Height above the target's origin that the beam aims at (its chest rather than its feet).</summary>
    public float aimHeight = 1.2f;

    public Transform? target { get; private set; }

    public bool isOn { get; private set; }

    public Vector3 start { get; private set; }

    public Vector3 end { get; private set; }

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        if (line is null) return;
        line.useWorldSpace = true;
        line.positionCount = 2;
    }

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
        end = isOn ? Reach(target!.position + new Vector3(0f, aimHeight, 0f)) : start;
        Draw();
    }

    private Vector3 Reach(Vector3 aimPoint)
    {
        var toTarget = aimPoint - start;
        float length = toTarget.Length();
        return length <= maxLength ? aimPoint : start + toTarget * (maxLength / length);
    }

    private void Draw()
    {
        if (line is null) return;
        line.enabled = isOn;
        line.SetPosition(0, start);
        line.SetPosition(1, end);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Riding;

/// <summary>Gives a body one push, as a force over the next physics step, when it starts.</summary>
public sealed class AutoAddForce : Component
{
    public float force = 3500f;
    public Rigidbody? target;
    public Vector3 direction = new(0f, 0f, -1f);

    protected override void Start()
    {
        target ??= GetComponent<Rigidbody>();
        target?.AddForce(transform.TransformDirection(direction) * force);
    }
}

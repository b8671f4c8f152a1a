using System.Numerics;
using Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterConstraint = Jitter2.Dynamics.Constraints.Constraint;
using JitterWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// Ties this object's rigid body to <see cref="connectedBody"/>, or to the world when that is none. The joint is
/// made from the pose of the bodies at the next physics step after it is enabled (and after its anchor, axis or
/// connected body change); destroying or disabling it lets the bodies go. Jointed bodies do not collide with each
/// other unless <see cref="enableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    private readonly List<JitterConstraint> parts = [];
    private Rigidbody? connected;
    private Vector3 jointAnchor;
    private Vector3 jointAxis = Vector3.UnitX;
    private bool collide;
    private PhysicsBody? ownBody;
    private PhysicsBody? otherBody;
    private bool ignoring;

    public Rigidbody? connectedBody
    {
        get => connected;
        set { connected = value; Rebuild(); }
    }

    /// <summary>The joint's point in this object's space.</summary>
    public Vector3 anchor
    {
        get => jointAnchor;
        set { jointAnchor = value; Rebuild(); }
    }

    /// <summary>The joint's main axis in this object's space.</summary>
    public Vector3 axis
    {
        get => jointAxis;
        set { jointAxis = value; Rebuild(); }
    }

    public bool enableCollision
    {
        get => collide;
        set { collide = value; Rebuild(); }
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.AddJoint(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.RemoveJoint(this);

    /// <summary>Makes the Jitter constraints once both bodies exist; false while waiting.</summary>
    internal bool TryBuild(PhysicsWorld world)
    {
        var own = GetComponent<Rigidbody>()?.Body;
        if (own is null) return false;
        var other = connected?.Body;
        if (connected is not null && other is null) return false;
        if (other == own) return false;
        var worldAnchor = transform.TransformPoint(jointAnchor);
        var worldAxis = transform.TransformDirection(jointAxis);
        worldAxis = worldAxis.LengthSquared() > 1e-12f ? Vector3.Normalize(worldAxis) : Vector3.UnitX;
        CreateParts(world.Jitter, other?.Jitter ?? world.Jitter.NullBody, own.Jitter, worldAnchor, worldAxis);
        ownBody = own;
        otherBody = other;
        own.Joints.Add(this);
        other?.Joints.Add(this);
        ignoring = !collide && other is not null;
        if (ignoring) world.IgnoreBodies(own, other!);
        own.WakeUp();
        other?.WakeUp();
        return true;
    }

    /// <summary>Removes the Jitter constraints; the bodies move freely from the next step.</summary>
    internal void Release(PhysicsWorld world)
    {
        foreach (var part in parts)
        {
            if (part.IsValid) world.Jitter.Remove(part);
        }
        parts.Clear();
        if (ownBody is null) return;
        ownBody.Joints.Remove(this);
        otherBody?.Joints.Remove(this);
        if (ignoring) world.UnignoreBodies(ownBody, otherBody!);
        ownBody.WakeUp();
        otherBody?.WakeUp();
        ownBody = otherBody = null;
        ignoring = false;
        Released();
    }

    /// <summary>Makes the constraints between the connected body (first) and this object's body (second).</summary>
    private protected abstract void CreateParts(JitterWorld world, JitterBody connectedBody, JitterBody ownBody, Vector3 worldAnchor, Vector3 worldAxis);

    /// <summary>The constraints are gone; drop references to them.</summary>
    private protected abstract void Released();

    private protected T Add<T>(T part) where T : JitterConstraint
    {
        parts.Add(part);
        return part;
    }

    private protected void Rebuild()
    {
        // Not yet enabled (still being built): the joint is made when it is.
        if (!Enabled) return;
        var world = PhysicsWorld.Current;
        world.RemoveJoint(this);
        world.AddJoint(this);
    }
}

using System.Numerics;
using Engine.Core;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Puts an object under physics: dynamic (moved by the solver; its transform follows) or kinematic (moved by the
/// game through its transform or <see cref="MovePosition"/>, pushing dynamic bodies). The colliders on the object
/// and its children make up its shape. Forces given between two steps act during the next step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float bodyMass = 1f;
    private bool gravity = true;
    private bool kinematic;
    private float linearDrag;
    private float rotationalDrag = 0.05f;
    private float maxSpin = 50f;
    private RigidbodyConstraints frozen;
    private Vector3 massCenter;

    public float mass
    {
        get => bodyMass;
        set
        {
            bodyMass = MathF.Max(value, 1e-6f);
            Body?.UpdateMass();
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            Body?.UpdateMotion();
        }
    }

    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            Body?.UpdateMotion();
        }
    }

    /// <summary>Linear drag per second: speed is divided by (1 + drag × step) every step.</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(0f, value);
            Body?.InvalidateDamping();
        }
    }

    public float angularDrag
    {
        get => rotationalDrag;
        set
        {
            rotationalDrag = MathF.Max(0f, value);
            Body?.InvalidateDamping();
        }
    }

    /// <summary>Spin is clamped to this many radians per second after every step.</summary>
    public float maxAngularVelocity
    {
        get => maxSpin;
        set => maxSpin = MathF.Max(0f, value);
    }

    /// <summary>World axes the body may not move along or turn about; may be changed or cleared at any time.</summary>
    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            Body?.UpdateMotion();
        }
    }

    public bool freezeRotation
    {
        get => (frozen & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? frozen | RigidbodyConstraints.FreezeRotation : frozen & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>The point the body turns about, in the object's space; the object's origin unless set.</summary>
    public Vector3 centerOfMass
    {
        get => massCenter;
        set
        {
            if (Body is null)
            {
                massCenter = value;
                return;
            }
            // The Jitter body sits at the centre of mass, so it moves; the object stays where it is.
            Body.GetPose(out var bodyPosition, out var bodyRotation);
            massCenter = value;
            Body.Teleport(bodyPosition, bodyRotation);
            PhysicsWorld.Current.RebuildBody(Body);
        }
    }

    public Vector3 worldCenterOfMass => Body is { } body ? body.Jitter.Position.ToNumerics() : transform.TransformPoint(massCenter);

    public Vector3 velocity
    {
        get => Body?.Jitter.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body is { Kind: BodyKind.Simulated } body) body.Jitter.Velocity = body.KeepAllowed(value, angular: false).ToJitter();
        }
    }

    /// <summary>Spin in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Body?.Jitter.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body is not { Kind: BodyKind.Simulated } body) return;
            var spin = body.KeepAllowed(value, angular: true);
            float length = spin.Length();
            if (length > maxSpin) spin *= maxSpin / length;
            body.Jitter.AngularVelocity = spin.ToJitter();
        }
    }

    /// <summary>The body's position as the solver has it; setting it moves body and object at once.</summary>
    public Vector3 position
    {
        get
        {
            if (Body is null) return transform.position;
            Body.GetPose(out var p, out _);
            return p;
        }
        set
        {
            if (Body is null) transform.position = value;
            else Body.Teleport(value, rotation);
        }
    }

    public Quaternion rotation
    {
        get
        {
            if (Body is null) return transform.rotation;
            Body.GetPose(out _, out var r);
            return r;
        }
        set
        {
            if (Body is null) transform.rotation = value;
            else Body.Teleport(position, Quaternion.Normalize(value));
        }
    }

    internal PhysicsBody? Body { get; set; }

    /// <summary>Kinematic: travel there during the next step, pushing what is in the way. Dynamic: jump there.</summary>
    public void MovePosition(Vector3 target)
    {
        if (Body is null) transform.position = target;
        else Body.MoveTo(target, rotation);
    }

    public void MoveRotation(Quaternion target)
    {
        if (Body is null) transform.rotation = target;
        else Body.MoveTo(position, target);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { Kind: BodyKind.Simulated } body) return;
        body.Jitter.ApplyImpulse(LinearImpulse(force, mode).ToJitter(), true);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { Kind: BodyKind.Simulated } body) return;
        body.Jitter.ApplyImpulse(LinearImpulse(force, mode).ToJitter(), point.ToJitter(), true);
    }

    /// <summary>A torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { Kind: BodyKind.Simulated } body) return;
        float step = Time.fixedDeltaTime;
        var change = mode switch
        {
            ForceMode.Force => ThroughInertia(body, torque * step),
            ForceMode.Impulse => ThroughInertia(body, torque),
            ForceMode.Acceleration => body.KeepAllowed(torque * step, angular: true),
            _ => body.KeepAllowed(torque, angular: true),
        };
        // Jitter does not wake a body for a change of spin.
        body.Jitter.AngularVelocity += change.ToJitter();
        body.WakeUp();
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    public bool IsSleeping() => Body is { } body && !body.Jitter.IsActive;

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    public void Sleep() => Body?.Jitter.SetActivationState(false);

    protected internal override void OnEnable() => PhysicsWorld.Current.AddRigidbody(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.RemoveRigidbody(this);

    private Vector3 LinearImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        // Forces are turned into the impulse of one step, so they act in the coming step (Jitter's own force
        // accumulator would change the velocity only a step later).
        ForceMode.Force => force * Time.fixedDeltaTime,
        ForceMode.Acceleration => force * (bodyMass * Time.fixedDeltaTime),
        ForceMode.Impulse => force,
        _ => force * bodyMass,
    };

    private static Vector3 ThroughInertia(PhysicsBody body, Vector3 angularImpulse)
    {
        var impulse = angularImpulse.ToJitter();
        return JVector.Transform(impulse, body.Jitter.Data.InverseInertiaWorld).ToNumerics();
    }
}

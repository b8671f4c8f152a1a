using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// One Jitter body and the transform it follows or drives: a rigid body with the colliders below it, a character
/// controller's capsule, or a static collider. Keeps the last two simulated poses so that drawing can interpolate.
/// The body's origin in Jitter is the centre of mass; the transform's origin is offset from it by
/// <see cref="CenterOfMass"/> in the body's frame. A driven body with both solid and trigger colliders keeps its
/// triggers on a second Jitter body that goes with it.
/// </summary>
internal sealed class PhysicsBody : IRenderPose
{
    private readonly PhysicsWorld world;
    private readonly List<RigidBodyShape> shapeBuffer = [];
    private readonly List<RigidBodyShape> triggerBuffer = [];
    private Vector3 syncedPosition;
    private Quaternion syncedRotation = Quaternion.Identity;
    private Vector3 previousPosition;
    private Quaternion previousRotation = Quaternion.Identity;
    private Vector3 currentPosition;
    private Quaternion currentRotation = Quaternion.Identity;
    private float dampedStep = -1f;
    private bool hasMoveTarget;
    private Vector3 targetPosition;
    private Quaternion targetRotation;

    public PhysicsBody(PhysicsWorld world, Transform transform, Rigidbody? owner, CharacterController? character, int sequence)
    {
        this.world = world;
        Transform = transform;
        Owner = owner;
        Character = character;
        Sequence = sequence;
        for (var at = transform.parent; at is not null; at = at.parent) Depth++;
        Jitter = world.Jitter.CreateRigidBody();
        Jitter.Tag = this;
        Jitter.BeginCollide += OnBeginCollide;
        Jitter.EndCollide += OnEndCollide;
        ContactWarmUp.SizeBody(world.Jitter, world.WarmUpAnchor, Jitter, sequence);
        ReadTransform(out var position, out var rotation);
        PlaceJitter(position, rotation);
        MarkSynced();
        ResetInterpolation(position, rotation);
        UpdateMotion();
        UpdateMass();
    }

    public RigidBody Jitter { get; }

    /// <summary>
    /// Holds the triggers of a driven body that also has solid colliders. Jitter never tests two non-dynamic bodies
    /// against each other, so the triggers ride on a dynamic body that cannot move, placed with this one.
    /// </summary>
    public RigidBody? TriggerJitter { get; private set; }

    public Transform Transform { get; }

    public Rigidbody? Owner { get; }

    public CharacterController? Character { get; }

    /// <summary>Creation order; with <see cref="Depth"/> it orders pose write-back parents first, repeatably.</summary>
    public int Sequence { get; }

    public int Depth { get; }

    public List<Collider> Colliders { get; } = [];

    public List<Joint> Joints { get; } = [];

    /// <summary>Bodies tied to this one by a joint that does not let them collide.</summary>
    public List<PhysicsBody>? IgnoredBodies { get; set; }

    public BodyKind Kind { get; private set; }

    /// <summary>Neither a rigid body nor a character: a static collider (or a static trigger).</summary>
    public bool IsStatic => Owner is null && Character is null;

    public bool ShapesDirty { get; set; }

    public bool Removed { get; set; }

    private Vector3 CenterOfMass => Owner?.centerOfMass ?? Vector3.Zero;

    /// <summary>Where to draw between the last two physics steps; where the transform is when the game moved it since.</summary>
    public Matrix4x4 RenderWorldMatrix
    {
        get
        {
            ReadTransform(out var position, out var rotation);
            if (position != syncedPosition || rotation != syncedRotation) return Transform.localToWorldMatrix;
            float t = Time.physicsInterpolation;
            var drawnRotation = Quaternion.Slerp(previousRotation, currentRotation, t);
            var drawnPosition = Vector3.Lerp(previousPosition, currentPosition, t);
            return Matrix4x4.CreateScale(Transform.lossyScale) * Matrix4x4.CreateFromQuaternion(drawnRotation) * Matrix4x4.CreateTranslation(drawnPosition);
        }
    }

    /// <summary>The transform-origin pose of the body as the solver has it.</summary>
    public void GetPose(out Vector3 position, out Quaternion rotation)
    {
        rotation = Jitter.Orientation.ToNumerics();
        position = Jitter.Position.ToNumerics() - Vector3.Transform(CenterOfMass, rotation);
    }

    /// <summary>The collider that owns a shape of this body, or none while the body waits for a rebuild.</summary>
    public Collider? ColliderOf(RigidBodyShape shape)
    {
        var colliders = Colliders;
        if (colliders.Count == 1) return colliders[0];
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Owns(shape)) return colliders[i];
        }
        return null;
    }

    /// <summary>Asleep in Jitter: all of the body's Jitter bodies sleep, so Jitter tests none of its pairs.</summary>
    public bool IsAsleep => !Jitter.IsActive && TriggerJitter is not { IsActive: true };

    /// <summary>Before the solver: follow the transform where the game moved it, drive kinematic moves.</summary>
    public void PushPose(float step)
    {
        ReadTransform(out var position, out var rotation);
        bool moved = position != syncedPosition || rotation != syncedRotation;
        if (moved)
        {
            PlaceJitter(position, rotation);
            MarkSynced();
            ResetInterpolation(position, rotation);
        }
        if (Kind == BodyKind.Simulated)
        {
            if (dampedStep != step) ApplyDamping(step);
        }
        else if (hasMoveTarget) DriveTowardsTarget(step);
    }

    /// <summary>After the solver: write the simulated pose to the transform and keep it for interpolation.</summary>
    public void PullPose()
    {
        if (Kind == BodyKind.Simulated)
        {
            if (!Jitter.IsActive)
            {
                previousPosition = currentPosition;
                previousRotation = currentRotation;
                return;
            }
            ClampAngularVelocity();
            GetPose(out var position, out var rotation);
            previousPosition = currentPosition;
            previousRotation = currentRotation;
            currentPosition = position;
            currentRotation = rotation;
            WriteTransform(position, rotation);
        }
        else if (hasMoveTarget)
        {
            hasMoveTarget = false;
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
            PlaceJitter(targetPosition, targetRotation);
            WriteTransform(targetPosition, targetRotation);
        }
    }

    /// <summary>Puts the body and its transform at a pose at once; drawing does not interpolate from the old pose.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        PlaceJitter(position, rotation);
        WriteTransform(position, rotation);
        ResetInterpolation(position, rotation);
    }

    /// <summary>A dynamic body jumps there keeping its velocity; a kinematic one travels there during the next step.</summary>
    public void MoveTo(Vector3 position, Quaternion rotation)
    {
        if (Kind == BodyKind.Simulated)
        {
            PlaceJitter(position, rotation);
            WriteTransform(position, rotation);
            return;
        }
        hasMoveTarget = true;
        targetPosition = position;
        targetRotation = Quaternion.Normalize(rotation);
    }

    public void InvalidateDamping() => dampedStep = -1f;

    /// <summary>Re-reads motion type, gravity and motion axes from the rigid body and the colliders' trigger flags.</summary>
    public void UpdateMotion()
    {
        CountTriggers(out _, out bool allTriggers);
        var wasKind = Kind;
        if (Owner is { isKinematic: false } owner)
        {
            Kind = BodyKind.Simulated;
            SetMotionType(MotionType.Dynamic);
            Jitter.AffectedByGravity = owner.useGravity;
            SetAllowedMotion(AllowedAxes(owner.constraints));
        }
        else if (allTriggers)
        {
            Kind = BodyKind.TriggerProxy;
            SetMotionType(MotionType.Dynamic);
            Jitter.AffectedByGravity = false;
            SetAllowedMotion(MotionAxes.None);
        }
        else
        {
            Kind = BodyKind.Driven;
            SetMotionType(IsStatic ? MotionType.Static : MotionType.Kinematic);
            if (Jitter.MotionType == MotionType.Kinematic && wasKind == BodyKind.Simulated)
            {
                Jitter.Velocity = JVector.Zero;
                Jitter.AngularVelocity = JVector.Zero;
            }
        }
        if (Kind == BodyKind.Simulated) Transform.renderPose = this;
        else if (Transform.renderPose == this) Transform.renderPose = null;
        if (Kind == BodyKind.Simulated && wasKind != BodyKind.Simulated) ResetInterpolation(syncedPosition, syncedRotation);
        // Turning kinematic or back moves the triggers between the bodies: that takes a rebuild.
        if ((TriggerJitter is not null) != SplitsTriggers()) world.MarkBodyDirty(this);
    }

    /// <summary>Mass from the rigid body; inertia from the solid shapes, scaled to that mass.</summary>
    public void UpdateMass()
    {
        if (Owner is null) return;
        float mass = MathF.Max(Owner.mass, 1e-6f);
        float shapeMass = 0f;
        JSymmetricMatrix inertia = default;
        foreach (var collider in Colliders)
        {
            if (collider.isTrigger || collider is MeshCollider) continue;
            foreach (var shape in collider.Shapes)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out float m);
                inertia += shapeInertia;
                shapeMass += m;
            }
        }
        if (shapeMass > 0f) Jitter.SetMassInertia(inertia * (mass / shapeMass), mass, false);
        else Jitter.SetMassInertia(mass);
    }

    /// <summary>Rebuilds the Jitter shapes from the colliders, then the motion, mass and surface settings.</summary>
    public void RebuildShapes()
    {
        ShapesDirty = false;
        if (Jitter.Shapes.Count > 0) Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
        if (TriggerJitter is { Shapes.Count: > 0 }) TriggerJitter.ClearShapes(MassInertiaUpdateMode.Preserve);
        world.Contacts.ForgetBody(this);
        shapeBuffer.Clear();
        triggerBuffer.Clear();
        bool split = SplitsTriggers();
        ReadTransform(out var bodyPosition, out var bodyRotation);
        foreach (var collider in Colliders)
        {
            if (collider.ShapesStale)
            {
                world.ForgetShapes(collider);
                collider.Shapes.Clear();
                var frame = ShapeFrame.Relative(bodyPosition, bodyRotation, CenterOfMass, collider.transform, collider.transform == Transform || Character is not null);
                collider.BuildShapes(frame, collider.Shapes);
                collider.ShapesStale = false;
                world.RememberShapes(collider);
            }
            (split && collider.isTrigger ? triggerBuffer : shapeBuffer).AddRange(collider.Shapes);
        }
        if (shapeBuffer.Count > 0) Jitter.AddShapes(shapeBuffer, MassInertiaUpdateMode.Preserve);
        if (split) EnsureTriggerJitter().AddShapes(triggerBuffer, MassInertiaUpdateMode.Preserve);
        else RemoveTriggerJitter();
        UpdateMotion();
        UpdateMass();
        UpdateSurface();
    }

    /// <summary>Friction and bounciness averaged over the solid colliders (Jitter keeps them per body).</summary>
    public void UpdateSurface()
    {
        float friction = 0f, bounciness = 0f;
        int count = 0;
        foreach (var collider in Colliders)
        {
            if (collider.isTrigger) continue;
            friction += collider.friction;
            bounciness += collider.bounciness;
            count++;
        }
        if (count == 0) return;
        Jitter.Friction = MathF.Max(0f, friction / count);
        Jitter.Restitution = Mathf.Clamp01(bounciness / count);
    }

    /// <summary>Takes the body's Jitter bodies out of the world.</summary>
    public void RemoveFromJitter()
    {
        world.Jitter.Remove(Jitter);
        RemoveTriggerJitter();
    }

    public void MarkSynced() => ReadTransform(out syncedPosition, out syncedRotation);

    public void WakeUp()
    {
        if (!Jitter.IsActive) Jitter.SetActivationState(true);
    }

    public static MotionAxes AllowedAxes(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Zeroes the components of a linear or angular vector along axes the body may not use.</summary>
    public Vector3 KeepAllowed(Vector3 value, bool angular)
    {
        var axes = Jitter.AllowedMotion;
        var x = angular ? MotionAxes.AngularX : MotionAxes.LinearX;
        var y = angular ? MotionAxes.AngularY : MotionAxes.LinearY;
        var z = angular ? MotionAxes.AngularZ : MotionAxes.LinearZ;
        return new Vector3((axes & x) != 0 ? value.X : 0f, (axes & y) != 0 ? value.Y : 0f, (axes & z) != 0 ? value.Z : 0f);
    }

    private void CountTriggers(out bool anyTrigger, out bool allTriggers)
    {
        anyTrigger = false;
        allTriggers = Colliders.Count > 0;
        foreach (var collider in Colliders)
        {
            if (collider.isTrigger) anyTrigger = true;
            else allTriggers = false;
        }
    }

    /// <summary>A body the game moves, with both solid and trigger colliders; a simulated body tests its triggers itself.</summary>
    private bool SplitsTriggers()
    {
        if (Owner is { isKinematic: false }) return false;
        CountTriggers(out bool anyTrigger, out bool allTriggers);
        return anyTrigger && !allTriggers;
    }

    private RigidBody EnsureTriggerJitter()
    {
        if (TriggerJitter is not null) return TriggerJitter;
        var proxy = world.Jitter.CreateRigidBody();
        // Same tag: the pair filter and the queries find the trigger colliders through this body.
        proxy.Tag = this;
        proxy.MotionType = MotionType.Dynamic;
        proxy.AffectedByGravity = false;
        proxy.AllowedMotion = MotionAxes.None;
        proxy.Position = Jitter.Position;
        proxy.Orientation = Jitter.Orientation;
        TriggerJitter = proxy;
        return proxy;
    }

    private void RemoveTriggerJitter()
    {
        if (TriggerJitter is null) return;
        world.Jitter.Remove(TriggerJitter);
        TriggerJitter = null;
    }

    private void ReadTransform(out Vector3 position, out Quaternion rotation)
    {
        // A root's world pose is its local pose; reading it does not rebuild the cached matrix.
        if (Transform.parent is null)
        {
            position = Transform.localPosition;
            rotation = Transform.localRotation;
        }
        else
        {
            position = Transform.position;
            rotation = Transform.rotation;
        }
        // A character's capsule stays upright whichever way the character faces.
        if (Character is not null) rotation = Quaternion.Identity;
    }

    private void WriteTransform(Vector3 position, Quaternion rotation)
    {
        if (Transform.parent is null)
        {
            Transform.localPosition = position;
            if (Character is null) Transform.localRotation = rotation;
        }
        else if (Character is null) Transform.SetPositionAndRotation(position, rotation);
        else Transform.position = position;
        MarkSynced();
    }

    /// <summary>
    /// Every assignment refits the body's shapes in Jitter's broadphase and drops its contacts, so only what
    /// changed is set: a walker going straight on keeps its orientation.
    /// </summary>
    private void PlaceJitter(Vector3 position, Quaternion rotation)
    {
        Place(Jitter, (position + Vector3.Transform(CenterOfMass, rotation)).ToJitter(), rotation.ToJitter());
        if (TriggerJitter is not null) Place(TriggerJitter, Jitter.Position, Jitter.Orientation);
    }

    private static void Place(RigidBody body, JVector position, JQuaternion orientation)
    {
        if (!Same(body.Position, position)) body.Position = position;
        if (!Same(body.Orientation, orientation)) body.Orientation = orientation;
    }

    private static bool Same(JVector a, JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    private static bool Same(JQuaternion a, JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;

    private void ResetInterpolation(Vector3 position, Quaternion rotation)
    {
        previousPosition = currentPosition = position;
        previousRotation = currentRotation = rotation;
    }

    private void DriveTowardsTarget(float step)
    {
        var target = (targetPosition + Vector3.Transform(CenterOfMass, targetRotation)).ToJitter();
        Jitter.Velocity = (target - Jitter.Position) * (1f / step);
        var turn = targetRotation * Quaternion.Inverse(Jitter.Orientation.ToNumerics());
        if (turn.W < 0f) turn = -turn;
        float sine = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        var spin = Vector3.Zero;
        if (sine > 1e-7f) spin = new Vector3(turn.X, turn.Y, turn.Z) * (2f * MathF.Atan2(sine, turn.W) / (sine * step));
        Jitter.AngularVelocity = spin.ToJitter();
    }

    private void ClampAngularVelocity()
    {
        float limit = Owner!.maxAngularVelocity;
        var spin = Jitter.AngularVelocity;
        float squared = spin.LengthSquared();
        if (squared > limit * limit) Jitter.AngularVelocity = spin * (limit / MathF.Sqrt(squared));
    }

    private void ApplyDamping(float step)
    {
        // Drag as a per-step factor: v' = v / (1 + drag * dt).
        static float PerStep(float drag, float dt) => drag <= 0f ? 0f : drag * dt / (1f + drag * dt);
        Jitter.Damping = (PerStep(Owner!.drag, step), PerStep(Owner.angularDrag, step));
        dampedStep = step;
    }

    private void SetMotionType(MotionType type)
    {
        if (Jitter.MotionType != type) Jitter.MotionType = type;
    }

    private void SetAllowedMotion(MotionAxes axes)
    {
        // Assigning restrictions wakes the body and drops solver impulses, so only on a real change.
        if (Jitter.AllowedMotion != axes) Jitter.AllowedMotion = axes;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Both bodies raise the event; the first one reports it.
        if (arbiter.Body1 == Jitter) world.Contacts.Began(arbiter);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (arbiter.Body1 == Jitter) world.Contacts.Ended(arbiter);
    }
}

using System.Numerics;
using Engine.Core;
using Jitter2;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// The run's physics: one Jitter world stepped on one thread, so that a run with the same input repeats exactly.
/// Each physics step: pending bodies and shapes are built, transforms moved by the game are pushed into Jitter,
/// the solver runs, simulated poses are written back to their transforms (parents first), then trigger and
/// contact changes are told to the objects. Components reach it through <see cref="Current"/>.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem
{
    // Jitter keeps its data in native memory; a new run frees the one of the run before.
    private static PhysicsWorld? lastCreated;

    private readonly List<PhysicsBody> bodies = [];
    private readonly List<Collider> pendingColliders = [];
    private readonly List<PhysicsBody> dirtyBodies = [];
    private readonly List<Joint> pendingJoints = [];
    private readonly HashSet<long> ignoredPairs = [];
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private int nextColliderId;
    private int nextBodySequence;
    private bool dirty;
    private bool orderDirty;

    public PhysicsWorld()
    {
        lastCreated?.Jitter.Dispose();
        lastCreated = this;
        // The regular solver's order, even on one thread, changes from run to run (checked: a falling pile of
        // 200 bodies parts after about 50 steps); the deterministic one repeats bit for bit.
        Jitter.SolveMode = SolveMode.Deterministic;
        var filter = new PairFilter(this);
        Jitter.BroadPhaseFilter = filter;
        Jitter.NarrowPhaseFilter = filter;
        Jitter.Gravity = gravity.ToJitter();
        WarmUpAnchor = ContactWarmUp.SizeWorld(Jitter);
        Contacts = new ContactTracker(this);
        Queries = new SceneQueries(this);
        if (GameRun.HasCurrent)
        {
            foreach (var (layer, name) in GameRun.Current.Catalog.Layers) Layers.SetName(layer, name);
        }
    }

    /// <summary>The physics world of the running game run.</summary>
    public static PhysicsWorld Current => RunPhysics.world ??= GameRun.Current.GetSystem<PhysicsWorld>();

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            Jitter.Gravity = value.ToJitter();
        }
    }

    internal World Jitter { get; } = new();

    /// <summary>The other body of every new body's stand-in contact (see <see cref="ContactWarmUp"/>).</summary>
    internal RigidBody WarmUpAnchor { get; }

    internal bool QueriesHitTriggers { get; set; }

    /// <summary>Reused by overlap queries; sized up front like the queries' own list.</summary>
    internal List<Collider> OverlapBuffer { get; } = new(SceneQueries.Room);

    internal LayerTable Layers { get; } = new();

    internal TriggerTracker Triggers { get; } = new();

    internal ContactTracker Contacts { get; }

    internal SceneQueries Queries { get; }

    public void Step(float fixedDeltaTime)
    {
        Flush();
        for (int i = 0; i < bodies.Count; i++) bodies[i].PushPose(fixedDeltaTime);
        BuildPendingJoints();
        Jitter.Step(fixedDeltaTime, false);
        for (int i = 0; i < bodies.Count; i++) bodies[i].PullPose();
        Triggers.Compare(Contacts.Events);
        EventDispatch.Deliver(Contacts.Events, Contacts.Points);
    }

    /// <summary>Builds what was added or changed since the last step, so that queries see it.</summary>
    internal void Flush()
    {
        if (!dirty) return;
        for (int i = 0; i < pendingColliders.Count; i++)
        {
            if (pendingColliders[i].Registered) Attach(pendingColliders[i]);
        }
        pendingColliders.Clear();
        for (int i = 0; i < dirtyBodies.Count; i++)
        {
            if (!dirtyBodies[i].Removed) dirtyBodies[i].RebuildShapes();
        }
        dirtyBodies.Clear();
        if (orderDirty)
        {
            bodies.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence));
            orderDirty = false;
        }
        dirty = false;
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        rigidbody.Body = CreateBody(rigidbody.transform, rigidbody, null);
        foreach (var collider in rigidbody.GetComponentsInChildren<Collider>())
        {
            if (collider.Registered) QueueAttach(collider);
        }
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null) return;
        rigidbody.Body = null;
        foreach (var collider in body.Colliders)
        {
            ForgetShapes(collider);
            collider.Body = null;
            collider.ShapesStale = true;
            // It falls back to a rigid body further up, or becomes static.
            if (collider.Registered) QueueAttach(collider);
        }
        body.Colliders.Clear();
        RemoveBody(body);
    }

    internal void AddCollider(Collider collider)
    {
        EnsureId(collider);
        collider.Registered = true;
        QueueAttach(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        collider.Registered = false;
        pendingColliders.Remove(collider);
        Detach(collider);
    }

    internal void MarkBodyDirty(PhysicsBody body)
    {
        dirty = true;
        if (body.ShapesDirty) return;
        body.ShapesDirty = true;
        dirtyBodies.Add(body);
    }

    /// <summary>Rebuilds every shape of a body (its frame changed, as when the centre of mass moves).</summary>
    internal void RebuildBody(PhysicsBody body)
    {
        foreach (var collider in body.Colliders) collider.ShapesStale = true;
        MarkBodyDirty(body);
    }

    internal void AddJoint(Joint joint)
    {
        if (!pendingJoints.Contains(joint)) pendingJoints.Add(joint);
    }

    internal void RemoveJoint(Joint joint)
    {
        pendingJoints.Remove(joint);
        joint.Release(this);
    }

    /// <summary>A joint's bodies stop colliding with each other.</summary>
    internal void IgnoreBodies(PhysicsBody a, PhysicsBody b)
    {
        (a.IgnoredBodies ??= []).Add(b);
        (b.IgnoredBodies ??= []).Add(a);
        DropContacts(a, (x, y) => x.Body == b || y.Body == b);
    }

    internal void UnignoreBodies(PhysicsBody a, PhysicsBody b)
    {
        a.IgnoredBodies?.Remove(b);
        b.IgnoredBodies?.Remove(a);
    }

    /// <summary>Layer matrix, ignored pairs and joints; two static colliders, or two of one body, never meet.</summary>
    internal bool ShouldCollide(Collider a, Collider b)
    {
        var bodyA = a.Body;
        var bodyB = b.Body;
        // One body's colliders never meet, even with its triggers on a body of their own.
        if (bodyA is null || bodyB is null || bodyA == bodyB || (bodyA.IsStatic && bodyB.IsStatic)) return false;
        if (!Layers.Collide(a.gameObject.layer & 31, b.gameObject.layer & 31)) return false;
        if (ignoredPairs.Count != 0 && ignoredPairs.Contains(ColliderPair.KeyOf(a, b))) return false;
        return bodyA.IgnoredBodies is not { } ignored || !ignored.Contains(bodyB);
    }

    internal void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        EnsureId(a);
        EnsureId(b);
        long key = ColliderPair.KeyOf(a, b);
        if (!ignore)
        {
            ignoredPairs.Remove(key);
            return;
        }
        if (ignoredPairs.Add(key) && a.Body is not null) DropContacts(a.Body, (x, y) => (x == a && y == b) || (x == b && y == a));
    }

    internal bool GetIgnoreCollision(Collider a, Collider b) =>
        a.Id != 0 && b.Id != 0 && ignoredPairs.Contains(ColliderPair.KeyOf(a, b));

    internal void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        Layers.SetCollide(layerA, layerB, !ignore);
        if (!ignore) return;
        foreach (var body in bodies)
        {
            DropContacts(body, (x, y) =>
                (x.gameObject.layer == layerA && y.gameObject.layer == layerB) || (x.gameObject.layer == layerB && y.gameObject.layer == layerA));
        }
    }

    internal Collider? ColliderOfShape(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);

    internal void RememberShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes) shapeOwners[shape.ShapeId] = collider;
    }

    internal void ForgetShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes) shapeOwners.Remove(shape.ShapeId);
    }

    private PhysicsBody CreateBody(Transform transform, Rigidbody? owner, CharacterController? character)
    {
        var body = new PhysicsBody(this, transform, owner, character, ++nextBodySequence);
        bodies.Add(body);
        orderDirty = true;
        dirty = true;
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        body.Removed = true;
        foreach (var joint in body.Joints.ToArray())
        {
            joint.Release(this);
            // The joint is still there; it waits until both its bodies exist again.
            if (joint.Enabled) AddJoint(joint);
        }
        Contacts.ForgetBody(body);
        body.RemoveFromJitter();
        bodies.Remove(body);
        if (body.Transform.renderPose == body) body.Transform.renderPose = null;
    }

    private void QueueAttach(Collider collider)
    {
        dirty = true;
        if (!pendingColliders.Contains(collider)) pendingColliders.Add(collider);
    }

    /// <summary>Puts a collider into the body that should carry it: the nearest rigid body above, else its own.</summary>
    private void Attach(Collider collider)
    {
        var target = BodyFor(collider);
        if (target == collider.Body) return;
        Detach(collider);
        target.Colliders.Add(collider);
        collider.Body = target;
        collider.ShapesStale = true;
        MarkBodyDirty(target);
    }

    private PhysicsBody BodyFor(Collider collider)
    {
        if (collider is CharacterController character) return collider.OwnBody ??= CreateBody(collider.transform, null, character);
        for (var at = collider.transform; at is not null; at = at.parent)
        {
            if (at.gameObject.GetComponent<Rigidbody>() is { Body: { } body }) return body;
        }
        return collider.OwnBody ??= CreateBody(collider.transform, null, null);
    }

    private void Detach(Collider collider)
    {
        var body = collider.Body;
        if (body is null) return;
        ForgetShapes(collider);
        body.Colliders.Remove(collider);
        collider.Body = null;
        collider.ShapesStale = true;
        if (body == collider.OwnBody)
        {
            collider.OwnBody = null;
            RemoveBody(body);
        }
        else MarkBodyDirty(body);
    }

    /// <summary>
    /// Removes a body's contacts between colliders that no longer collide: Jitter keeps a contact that already
    /// exists until it ends, whatever the filters say. Other contacts are left alone (clearing the body's whole
    /// contact cache would make them begin again).
    /// </summary>
    private void DropContacts(PhysicsBody body, Func<Collider, Collider, bool> between)
    {
        var dropped = new List<(Arbiter Arbiter, Collider A, Collider B)>();
        foreach (var arbiter in body.Jitter.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (ColliderOfShape(data.Key.Key1) is { } a && ColliderOfShape(data.Key.Key2) is { } b && between(a, b)) dropped.Add((arbiter, a, b));
        }
        foreach (var (arbiter, a, b) in dropped)
        {
            Contacts.ForgetPair(a, b);
            Jitter.Remove(arbiter);
        }
    }

    private void EnsureId(Collider collider)
    {
        if (collider.Id == 0) collider.Id = ++nextColliderId;
    }

    private void BuildPendingJoints()
    {
        if (pendingJoints.Count == 0) return;
        int waiting = 0;
        for (int i = 0; i < pendingJoints.Count; i++)
        {
            var joint = pendingJoints[i];
            if (!joint.TryBuild(this)) pendingJoints[waiting++] = joint;
        }
        pendingJoints.RemoveRange(waiting, pendingJoints.Count - waiting);
    }
}

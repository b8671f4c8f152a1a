using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Ray casts, overlap tests and character sweeps against the Jitter tree. The filters are made once and read
/// the settings of the running query from fields, so a query allocates nothing.
/// </summary>
internal sealed class SceneQueries
{
    private const float EpaThreshold = 0.05f;

    private readonly PhysicsWorld world;
    private readonly DynamicTree.RayCastFilterPre rayCandidate;
    private readonly DynamicTree.RayCastFilterPost rayHit;
    private readonly DynamicTree.SweepCastFilterPre sweepCandidate;
    private readonly DynamicTree.SweepCastFilterPost sweepHit;
    private readonly DynamicTree.RayCastFilterPre moverRayCandidate;
    /// <summary>Shapes a query may meet at once without its lists growing: a passer-by's look across a busy street outgrew smaller ones mid-play.</summary>
    internal const int Room = 512;

    private readonly List<IDynamicTreeProxy> candidates = new(Room);
    private readonly SphereShape probe = new(1f);
    private int layerMask;
    private bool includeTriggers;
    private Collider? mover;
    private PhysicsBody? ignored;

    public SceneQueries(PhysicsWorld world)
    {
        this.world = world;
        rayCandidate = AcceptsForQuery;
        // A ray that starts inside a collider does not report that collider.
        rayHit = static result => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
        sweepCandidate = AcceptsForMover;
        moverRayCandidate = AcceptsForMover;
        // Overlaps at the start of a sweep are pushed out before sweeping.
        sweepHit = static result => result.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit, PhysicsBody? ignoring = null)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        world.Flush();
        layerMask = mask;
        includeTriggers = triggers;
        ignored = ignoring;
        var unit = direction / length;
        float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool found = world.Jitter.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, rayCandidate, rayHit, out var proxy, out var normal, out float lambda);
        ignored = null;
        if (!found) return false;
        hit = new RaycastHit { point = origin + unit * lambda, normal = normal.ToNumerics(), distance = lambda, collider = ColliderOf(proxy!)! };
        return true;
    }

    /// <summary>Adds every accepted collider that overlaps the sphere to the list, once each.</summary>
    public void OverlapSphere(Vector3 center, float radius, int mask, bool triggers, List<Collider> found, PhysicsBody? ignoring = null)
    {
        world.Flush();
        layerMask = mask;
        includeTriggers = triggers;
        ignored = ignoring;
        probe.Radius = MathF.Max(radius, 1e-4f);
        var reach = new Vector3(probe.Radius);
        var box = new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter());
        var position = center.ToJitter();
        world.Jitter.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (!AcceptsForQuery(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            var collider = ColliderOf(shape)!;
            if (found.Contains(collider)) continue;
            var body = shape.RigidBody!;
            if (NarrowPhase.Overlap(probe, shape, JQuaternion.Identity, body.Orientation, position, body.Position)) found.Add(collider);
        }
        candidates.Clear();
        ignored = null;
    }

    /// <summary>
    /// Sweeps an upright capsule; the normal points from the surface hit back towards the capsule, and the point is
    /// where the surface was met.
    /// </summary>
    public bool SweepCapsule(CharacterController character, Vector3 center, Vector3 direction, float distance,
        out float hitDistance, out Vector3 normal, out Vector3 point)
    {
        mover = character;
        bool hit = world.Jitter.DynamicTree.SweepCastCapsule(character.QueryRadius, character.QueryHalfLength, JQuaternion.Identity,
            center.ToJitter(), direction.ToJitter(), distance, sweepCandidate, sweepHit, out _, out _, out var onSurface, out var towardsHit, out hitDistance);
        mover = null;
        normal = -towardsHit.ToNumerics();
        point = onSurface.ToNumerics();
        return hit;
    }

    /// <summary>The upward normal of the surface just below a point, seen by a short ray straight down.</summary>
    public bool SurfaceBelow(CharacterController character, Vector3 point, float reach, out Vector3 normal)
    {
        mover = character;
        bool hit = world.Jitter.DynamicTree.RayCast(point.ToJitter(), (-Vector3.UnitY).ToJitter(), reach, moverRayCandidate, rayHit,
            out _, out var surface, out _);
        mover = null;
        normal = surface.ToNumerics();
        return hit;
    }

    /// <summary>Pushes an upright capsule out of the solid colliders it overlaps; true if it moved.</summary>
    public bool Depenetrate(CharacterController character, CapsuleShape capsule, ref Vector3 center)
    {
        mover = character;
        var reach = new Vector3(character.QueryRadius, character.QueryRadius + character.QueryHalfLength, character.QueryRadius) + new Vector3(0.05f);
        var box = new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter());
        world.Jitter.DynamicTree.Query(candidates, box);
        bool moved = false;
        foreach (var proxy in candidates)
        {
            if (!AcceptsForMover(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody!;
            var position = center.ToJitter();
            if (!NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, body.Orientation, position, body.Position,
                    out _, out _, out var towardsShape, out float depth, EpaThreshold) || depth <= 0f)
            {
                continue;
            }
            center -= towardsShape.ToNumerics() * depth;
            moved = true;
        }
        candidates.Clear();
        mover = null;
        return moved;
    }

    private static Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape ? body.ColliderOf(shape) : null;

    private bool AcceptsForQuery(IDynamicTreeProxy proxy) =>
        ColliderOf(proxy) is { } collider
        && (layerMask & (1 << (collider.gameObject.layer & 31))) != 0
        && (includeTriggers || !collider.isTrigger)
        && (ignored is null || collider.Body != ignored);

    private bool AcceptsForMover(IDynamicTreeProxy proxy) =>
        ColliderOf(proxy) is { } collider && collider != mover && !collider.isTrigger && world.ShouldCollide(mover!, collider);
}

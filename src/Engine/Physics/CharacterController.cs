using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along what it meets instead of passing through, walks
/// up slopes up to <see cref="slopeLimit"/> and steps up ledges up to <see cref="stepOffset"/>. It is a collider of
/// its own: rigid bodies bump into it, and it sets off the triggers it is moved into. It is not pushed by physics.
/// </summary>
public sealed class CharacterController : CapsuleShapedCollider
{
    private const int MaxSlides = 4;
    private const float EdgeProbeInset = 0.02f;
    private const float EdgeProbeHeight = 0.05f;

    private CapsuleShape? probe;
    private float highestLedge;

    /// <summary>The steepest slope, in degrees, that counts as ground.</summary>
    public float slopeLimit { get; set; } = 45f;

    /// <summary>The highest ledge the character steps onto while walking on the ground.</summary>
    public float stepOffset { get; set; } = 0.3f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float skinWidth { get; set; } = 0.02f;

    /// <summary>Moves shorter than this are skipped.</summary>
    public float minMoveDistance { get; set; } = 0.001f;

    /// <summary>The capsule touched walkable ground during the last move.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>How fast the last move went, in units per second of game time.</summary>
    public Vector3 velocity { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    internal float QueryRadius => MathF.Max(radius, 1e-3f);

    internal float QueryHalfLength => MathF.Max(height * 0.5f - QueryRadius, 0f);

    /// <summary>Moves by the offset, sliding along what is in the way; returns what the capsule touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = PhysicsWorld.Current;
        world.Flush();
        var start = transform.position;
        var capsule = start + center;
        world.Queries.Depenetrate(this, Probe(), ref capsule);
        var flags = CollisionFlags.None;
        if (motion.LengthSquared() >= minMoveDistance * minMoveDistance) flags = Travel(world.Queries, ref capsule, motion);
        var end = capsule - center;
        if (end != start)
        {
            if (Body is { } body) body.Teleport(end, Quaternion.Identity);
            else transform.position = end;
        }
        float step = Time.deltaTime;
        velocity = step > 0f ? (end - start) / step : Vector3.Zero;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        probe = null;
        into.Add(frame.Place(new CapsuleShape(QueryRadius, 2f * QueryHalfLength), center, Quaternion.Identity));
    }

    /// <summary>
    /// The capsule grown by the skin: pushing it out of what it overlaps leaves the skin's gap, so that the sweeps
    /// that follow start clear of the surfaces they slide on.
    /// </summary>
    private CapsuleShape Probe()
    {
        float grown = QueryRadius + MathF.Max(skinWidth, 0f);
        if (probe is null || probe.Radius != grown) probe = new CapsuleShape(grown, 2f * QueryHalfLength);
        return probe;
    }

    /// <summary>Up by the step height, across, then down by the same height plus any fall.</summary>
    private CollisionFlags Travel(SceneQueries queries, ref Vector3 capsule, Vector3 motion)
    {
        var flags = CollisionFlags.None;
        highestLedge = capsule.Y - QueryHalfLength - QueryRadius + stepOffset + skinWidth;
        var across = new Vector3(motion.X, 0f, motion.Z);
        bool stepping = isGrounded && stepOffset > 0f && across.LengthSquared() > 1e-12f;
        float rise = (stepping ? stepOffset : 0f) + MathF.Max(motion.Y, 0f);
        float lifted = 0f;
        if (rise > 0f)
        {
            float before = capsule.Y;
            var upFlags = CollisionFlags.None;
            Slide(queries, ref capsule, Vector3.UnitY * rise, SlidePass.Up, ref upFlags);
            // A ceiling met while only lifting for a step is not a bump of the head.
            if (motion.Y > 0f) flags |= upFlags;
            lifted = MathF.Min(capsule.Y - before, stepping ? stepOffset : 0f);
        }
        Slide(queries, ref capsule, across, SlidePass.Across, ref flags);
        float drop = lifted + MathF.Max(-motion.Y, 0f);
        if (drop > 0f) Slide(queries, ref capsule, -Vector3.UnitY * drop, SlidePass.Down, ref flags);
        return flags;
    }

    /// <summary>Collide and slide: move until something is hit, then go on along its surface.</summary>
    private void Slide(SceneQueries queries, ref Vector3 capsule, Vector3 move, SlidePass pass, ref CollisionFlags flags)
    {
        float walkable = MathF.Cos(slopeLimit * Mathf.Deg2Rad);
        var wanted = move;
        for (int i = 0; i < MaxSlides; i++)
        {
            float distance = move.Length();
            if (distance < 1e-5f) break;
            var direction = move / distance;
            if (!queries.SweepCapsule(this, capsule, direction, distance + skinWidth, out float hitDistance, out var normal, out var point))
            {
                capsule += move;
                break;
            }
            float travel = MathF.Max(hitDistance - skinWidth, 0f);
            capsule += direction * travel;
            bool ground = normal.Y >= walkable || (pass == SlidePass.Down && OnWalkableEdge(queries, capsule, point, walkable));
            flags |= ground ? CollisionFlags.Below : normal.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
            if (pass == SlidePass.Down && ground) break;
            if (pass == SlidePass.Across && !ground)
            {
                // Too steep to walk on: treat it as a wall, so that sliding does not carry the character up it.
                normal = new Vector3(normal.X, 0f, normal.Z);
                if (normal.LengthSquared() < 1e-8f) break;
                normal = Vector3.Normalize(normal);
            }
            var rest = direction * (distance - travel);
            move = rest - normal * MathF.Min(Vector3.Dot(rest, normal), 0f);
            // Never slide back against the wanted direction (that jitters in corners).
            if (Vector3.Dot(move, wanted) <= 0f) break;
        }
    }

    /// <summary>
    /// Meeting the edge of a ledge from above, the capsule's normal is tilted by the corner; the ledge's top face,
    /// just inside the corner, tells whether it can be stood on. A ledge higher than a step from where the move
    /// started is never stood on, so that edges cannot be climbed a step at a time.
    /// </summary>
    private bool OnWalkableEdge(SceneQueries queries, Vector3 capsule, Vector3 point, float walkable)
    {
        if (point.Y > highestLedge) return false;
        var inward = new Vector3(point.X - capsule.X, 0f, point.Z - capsule.Z);
        if (inward.LengthSquared() < 1e-10f) return false;
        var probeFrom = point + Vector3.Normalize(inward) * EdgeProbeInset + Vector3.UnitY * EdgeProbeHeight;
        return queries.SurfaceBelow(this, probeFrom, 2f * EdgeProbeHeight, out var surface) && surface.Y >= walkable;
    }

    private enum SlidePass
    {
        Up,
        Across,
        Down,
    }
}

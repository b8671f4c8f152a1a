using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Jitter's hooks for shape pairs. Before the shapes are tested: the layer matrix, ignored collider pairs and
/// jointed bodies; a pair with a trigger is only tested for overlap, recorded, and never goes on to Jitter's
/// contact search (which also works out how deep the shapes sink into each other: the costly part, and of no use
/// to a trigger). After a hit: Jitter's own triangle-edge filter.
/// </summary>
internal sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter edges = new();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        var a = BodyOf(shapeA).ColliderOf(shapeA);
        var b = BodyOf(shapeB).ColliderOf(shapeB);
        if (a is null || b is null || !world.ShouldCollide(a, b)) return false;
        if (!a.isTrigger && !b.isTrigger) return true;
        var bodyA = shapeA.RigidBody!;
        var bodyB = shapeB.RigidBody!;
        if (NarrowPhase.Overlap(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position)) world.Triggers.Touch(a, b);
        return false;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);

    private static PhysicsBody BodyOf(RigidBodyShape shape) => (PhysicsBody)shape.RigidBody!.Tag!;
}

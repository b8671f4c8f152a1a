using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Jitter's hooks for shape pairs. Before the shapes are tested: the layer matrix, ignored collider pairs and
/// jointed bodies. After a hit: pairs with a trigger are recorded and never produce a contact; the rest go to
/// Jitter's own triangle-edge filter.
/// </summary>
internal sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter edges = new();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        var a = BodyOf(shapeA).ColliderOf(shapeA);
        var b = BodyOf(shapeB).ColliderOf(shapeB);
        return a is not null && b is not null && world.ShouldCollide(a, b);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var bodyA = BodyOf(shapeA);
        var bodyB = BodyOf(shapeB);
        if (bodyA.HasTriggers || bodyB.HasTriggers)
        {
            var a = bodyA.ColliderOf(shapeA);
            var b = bodyB.ColliderOf(shapeB);
            if (a is null || b is null) return false;
            if (a.isTrigger || b.isTrigger)
            {
                if (penetration >= 0f) world.Triggers.Touch(a, b);
                return false;
            }
        }
        return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    private static PhysicsBody BodyOf(RigidBodyShape shape) => (PhysicsBody)shape.RigidBody!.Tag!;
}

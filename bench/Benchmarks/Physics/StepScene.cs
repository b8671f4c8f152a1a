using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using HingeJoint = Engine.Physics.HingeJoint;
using Joint = Engine.Physics.Joint;

namespace Benchmarks.Physics;

/// <summary>
/// The benchmark scene, built twice from one description: through the engine's components, and straight into a
/// Jitter world with the same shapes, masses, surfaces, damping and joints. 200 boxes stand in two layers on a
/// ground slab; a bike of five bodies (body, two forks, two wheels) stands apart, moving in the XY plane.
/// </summary>
internal static class StepScene
{
    public const float Step = 0.02f;
    public const float Friction = 0.6f;

    private static readonly Vector3 BoxSize = new(0.8f);

    private static readonly Part[] Bike =
    [
        new("Body", new Vector3(20f, 1.35f, 0f), new Vector3(1.2f, 0.4f, 0.3f), 0f, 8f),
        new("Rear fork", new Vector3(19.45f, 0.85f, 0f), new Vector3(0.5f, 0.1f, 0.1f), 0f, 1f),
        new("Front fork", new Vector3(20.6f, 0.95f, 0f), new Vector3(0.1f, 0.3f, 0.1f), 0f, 1f),
        new("Rear wheel", new Vector3(19.2f, 0.35f, 0f), default, 0.35f, 1f),
        new("Front wheel", new Vector3(20.6f, 0.35f, 0f), default, 0.35f, 1f),
    ];

    // Rear fork hinged to the body, front fork welded to it, each wheel hinged to its fork about Z. No two parts
    // touch, so that the bare world (which has no filter for jointed pairs) sees the same contacts.
    private static readonly (int Part, int To, bool Hinge, Vector3 Anchor)[] BikeJoints =
    [
        (1, 0, true, new Vector3(19.7f, 0.85f, 0f)),
        (2, 0, false, new Vector3(20.6f, 1.1f, 0f)),
        (3, 1, true, new Vector3(19.2f, 0.35f, 0f)),
        (4, 2, true, new Vector3(20.6f, 0.35f, 0f)),
    ];

    public static IEnumerable<Vector3> BoxPositions()
    {
        for (int layer = 0; layer < 2; layer++)
        {
            for (int i = 0; i < 100; i++) yield return new Vector3(i % 10 - 4.5f, 0.4f + layer * 0.8f, i / 10 - 4.5f);
        }
    }

    /// <summary>The scene through the engine: components on game objects.</summary>
    public static void BuildWithComponents(Scene scene)
    {
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.size = new Vector3(80f, 1f, 80f);
        foreach (var position in BoxPositions())
        {
            var box = new GameObject("Box").AddComponent<Rigidbody>();
            box.transform.position = position;
            box.gameObject.AddComponent<BoxCollider>().size = BoxSize;
        }
        var parts = Bike.Select(part =>
        {
            var body = new GameObject(part.Name).AddComponent<Rigidbody>();
            body.transform.position = part.Position;
            body.mass = part.Mass;
            body.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
            if (part.Radius > 0f) body.gameObject.AddComponent<SphereCollider>().radius = part.Radius;
            else body.gameObject.AddComponent<BoxCollider>().size = part.Size;
            return body;
        }).ToArray();
        foreach (var (part, to, hinge, anchor) in BikeJoints)
        {
            Joint joint = hinge ? parts[part].gameObject.AddComponent<HingeJoint>() : parts[part].gameObject.AddComponent<FixedJoint>();
            joint.connectedBody = parts[to];
            joint.anchor = anchor - parts[part].transform.position;
            joint.axis = Vector3.UnitZ;
        }
    }

    /// <summary>The same scene made directly in Jitter.</summary>
    public static World BuildRaw()
    {
        var world = new World();
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(80f, 1f, 80f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        ground.Friction = Friction;
        foreach (var position in BoxPositions()) RawBody(world, position, new BoxShape(BoxSize.X), 1f);
        var parts = Bike.Select(part =>
        {
            RigidBodyShape shape = part.Radius > 0f ? new SphereShape(part.Radius) : new BoxShape(part.Size.X, part.Size.Y, part.Size.Z);
            var body = RawBody(world, part.Position, shape, part.Mass);
            body.AllowedMotion = MotionAxes.PlaneXY;
            return body;
        }).ToArray();
        foreach (var (part, to, hinge, anchor) in BikeJoints)
        {
            var a = parts[to];
            var b = parts[part];
            world.CreateConstraint<BallSocket>(a, b).Initialize(new JVector(anchor.X, anchor.Y, anchor.Z));
            if (hinge) world.CreateConstraint<HingeAngle>(a, b).Initialize(JVector.UnitZ, AngularLimit.Full);
            else world.CreateConstraint<FixedAngle>(a, b).Initialize();
        }
        return world;
    }

    private static RigidBody RawBody(World world, Vector3 position, RigidBodyShape shape, float mass)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = new JVector(position.X, position.Y, position.Z);
        body.SetMassInertia(mass);
        body.Friction = Friction;
        // The engine's default drag: none, and 0.05 per second of spin.
        body.Damping = (0f, 0.05f * Step / (1f + 0.05f * Step));
        return body;
    }

    private readonly record struct Part(string Name, Vector3 Position, Vector3 Size, float Radius, float Mass);
}

/*
 * Builds small scenes in a headless host and checks how rigid bodies fall, rest, take forces, obey
 * constraints, get drawn between steps and push each other. The callback given to Headless.Host
 * sets up the scene and stores the bodies in captured locals; the test then steps the host and
 * reads positions and velocities. Forces and changes of mode are applied between steps, so their
 * effect shows after the next one. The Compound helper supplies the bodies whose collider sits on
 * a child object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

public sealed class RigidbodyBehaviorTests
{
    /// <summary>
    /// Each height is that of the body's own origin once the shape's lowest point touches Y 0: the
    /// child box needs 1 + 0.5 = 1.5, the upright one half of its length of 2, which is 1.
    /// </summary>
    public static TheoryData<string, float> RestingShapes => new()
    {
        { "box", 0.5f },
        { "sphere", 0.5f },
        // A compound: the collider sits on a child 1 below the body's object.
        { "child box", 1.5f },
        // The child is turned a quarter about Z, so its long box (2 x 0.5 x 0.5) stands upright.
        { "turned child box", 1.0f },
    };

    [Theory]
    [MemberData(nameof(RestingShapes))]
    public void BodyDroppedOnTheGround_ComesToRestOnItsTopAndSleeps(string shape, float restingHeight)
    {
        Rigidbody body = null!;
        var host = Headless.Host(_ =>
        {
            Bodies.Ground();
            // Both compound rows take the default arm, where the exact text "turned child box"
            // decides the turn; a misspelt shape name would build the plain compound without an
            // error.
            body = shape switch
            {
                "box" => Bodies.Box("Box", new Vector3(0f, 3f, 0f), Vector3.One),
                "sphere" => Bodies.Sphere("Ball", new Vector3(0f, 3f, 0f), 0.5f),
                _ => Compound(shape == "turned child box"),
            };
        });

        host.StepSeconds(4f);

        // The range is lopsided: the body may sink 0.03 into the ground but hover no more than
        // 0.01 above it.
        Assert.InRange(body.transform.position.Y, restingHeight - 0.03f, restingHeight + 0.01f);
        Assert.InRange(body.transform.position.X, -0.01f, 0.01f);
        Assert.True(body.IsSleeping());
    }

    [Fact]
    public void MeshGround_HoldsBodiesOnItsFrontFaceAndLetsRaysThroughFromBehind()
    {
        Rigidbody ball = null!;
        var host = Headless.Host(_ =>
        {
            var ground = new GameObject("Mesh ground").AddComponent<MeshCollider>();
            // Seen from above, the corners run counter-clockwise: the front face looks up.
            ground.SetMesh([new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, -5f)], [0, 1, 2, 0, 2, 3]);
            // X and Z are equal here, so the ball lands exactly on the diagonal edge that the two
            // triangles share.
            ball = Bodies.Sphere("Ball", new Vector3(1f, 2f, 1f), 0.5f);
        });

        host.StepSeconds(3f);

        Assert.InRange(ball.transform.position.Y, 0.47f, 0.51f);
        // The column at X 3, Z 2 is clear of the ball at X 1, Z 1, so the downward ray meets the
        // mesh itself; the same column from below meets its back face.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(3f, 5f, 2f), -Vector3.UnitY, out var hit) && hit.collider is MeshCollider);
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(3f, -5f, 2f), Vector3.UnitY));
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f)]
    [InlineData(ForceMode.Force, 0.02f)]
    [InlineData(ForceMode.Acceleration, 0.04f)]
    public void AddForce_ChangesVelocityByItsMode(ForceMode mode, float expectedSpeed)
    {
        Rigidbody body = null!;
        var host = Headless.Host(_ =>
        {
            // With mass 2 and one 0.02 s step, a push of 2 gives 2 / 2 = 1 as an impulse, 2 as a
            // velocity change, 2 / 2 x 0.02 = 0.02 as a force and 2 x 0.02 = 0.04 as an
            // acceleration.
            body = Bodies.Box("Box", Vector3.Zero, Vector3.One, mass: 2f);
            body.useGravity = false;
        }, frameDelta: 0.02f);
        host.Step();

        body.AddForce(new Vector3(2f, 0f, 0f), mode);
        host.Step();

        Assert.Equal(expectedSpeed, body.velocity.X, 4);
    }

    [Fact]
    public void PlanarConstraints_KeepTheBodyInItsPlaneUntilTheyAreRemoved()
    {
        Rigidbody body = null!;
        var host = Headless.Host(_ =>
        {
            body = Bodies.Sphere("Wheel", new Vector3(0f, 5f, 0f), 0.5f);
            body.useGravity = false;
            body.maxAngularVelocity = 20f;
            // Without drag the clamped spin stays at 20 through the ten steps, so it can be
            // compared closely.
            body.angularDrag = 0f;
            body.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        }, frameDelta: 0.02f);
        host.Step();

        // Push and torque act on the frozen axes too, so the exact zeros below show that the
        // constraints held them back.
        body.AddForce(new Vector3(1f, 1f, 1f), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(5f, 5f, 5f), ForceMode.Impulse);
        host.Step(10);

        Assert.Equal(0f, body.transform.position.Z);
        Assert.Equal(0f, body.angularVelocity.X);
        Assert.Equal(0f, body.angularVelocity.Y);
        // A solid sphere of mass 1 and radius 0.5 has inertia 0.1: the impulse of 5 would spin it at 50, clamped to 20.
        Assert.Equal(20f, body.angularVelocity.Z, 3);

        body.constraints = RigidbodyConstraints.None;
        body.AddForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange);
        // Ten steps of 0.02 s at speed 1 carry the body about 0.2 along Z, well past the bound of
        // 0.1.
        host.Step(10);

        Assert.True(body.transform.position.Z > 0.1f);
    }

    [Fact]
    public void FallingBody_IsDrawnBetweenItsLastTwoSimulatedPoses()
    {
        Rigidbody body = null!;
        // Two frames per physics step: the frames between steps draw half way.
        var host = Headless.Host(_ => body = Bodies.Sphere("Ball", new Vector3(0f, 10f, 0f), 0.5f), frameDelta: 0.01f);
        host.Step(3);
        float before = body.transform.position.Y;
        // This fourth frame brings a physics step: the position jumps to the new pose while the
        // drawing still shows the previous one. The fifth frame brings no step, so the position
        // stays and the drawing moves to the middle of the two.
        host.Step();
        float after = body.transform.position.Y;
        Assert.Equal(before, body.transform.renderMatrix.Translation.Y, 5);

        host.Step();

        Assert.Equal(after, body.transform.position.Y);
        Assert.Equal((before + after) / 2f, body.transform.renderMatrix.Translation.Y, 5);
    }

    [Fact]
    public void KinematicBody_MovedWithMovePosition_PushesADynamicBodyAside()
    {
        Rigidbody pusher = null!, pushed = null!;
        var host = Headless.Host(_ =>
        {
            Bodies.Ground();
            pusher = Bodies.Box("Pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One);
            pusher.isKinematic = true;
            pushed = Bodies.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        }, frameDelta: 0.02f);

        // A hundred moves of 0.04 take the pusher from X -2 to 2. Its front face ends at 2.5, so a
        // crate still touching it has its centre near 3.
        for (int i = 0; i < 100; i++)
        {
            pusher.MovePosition(pusher.position + new Vector3(0.04f, 0f, 0f));
            host.Step();
        }

        Assert.Equal(2f, pusher.transform.position.X, 3);
        Assert.True(pushed.transform.position.X > 2.5f, $"crate at {pushed.transform.position.X}");
    }

    [Fact]
    public void KinematicBodyMadeDynamic_FallsAtOnceEvenAfterResting()
    {
        Rigidbody plank = null!;
        var host = Headless.Host(_ =>
        {
            plank = Bodies.Box("wood plank", new Vector3(0f, 5f, 0f), new Vector3(2f, 0.2f, 0.5f));
            plank.isKinematic = true;
        });
        host.StepSeconds(2f);
        Assert.Equal(5f, plank.transform.position.Y);

        plank.isKinematic = false;
        // Under earth-like gravity, half a second of free fall covers about 1.2, which takes the
        // plank from 5 to about 3.8. A wake-up delayed by much more than 0.05 s would miss the
        // bound of 4.
        host.StepSeconds(0.5f);

        Assert.True(plank.transform.position.Y < 4f, $"plank at {plank.transform.position.Y}");
    }

    /// <summary>
    /// Builds a body at height 3 whose box belongs to a child, which tests that the child's offset
    /// and turn reach the body's collision shape.
    /// </summary>
    private static Rigidbody Compound(bool turned)
    {
        var body = new GameObject("Body").AddComponent<Rigidbody>();
        body.transform.position = new Vector3(0f, 3f, 0f);
        var child = new GameObject("Part");
        child.transform.SetParent(body.transform);
        child.transform.localPosition = new Vector3(0f, -1f, 0f);
        var box = child.AddComponent<BoxCollider>();
        if (turned)
        {
            // The quarter turn maps the box's long X side onto the vertical, and the offset goes
            // back to zero, so the lowest point lies 1 below the body's origin.
            child.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            child.transform.localPosition = Vector3.Zero;
            box.size = new Vector3(2f, 0.5f, 0.5f);
        }
        // A compound body without rotation freedom keeps the test about the shape's frame, not about tipping.
        body.freezeRotation = true;
        return body;
    }
}

/*
 * Checks hinge, fixed and configurable joints through what their bodies do: a driven two-wheeler,
 * a hanging lamp and a body pulled to a target. Each test builds its bodies and joints in the
 * scene callback, steps the host, and reads positions. Wheel and Locked set up joints, and
 * Throttle feeds torque to the rear wheel during the physics steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

public sealed class JointTests
{
    /// <summary>
    /// Leaves movement in X and Y and rotation about Z, so the vehicle can roll and pitch but
    /// cannot tip sideways.
    /// </summary>
    private const RigidbodyConstraints Planar =
        RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;

    [Fact]
    public void TwoWheeler_DrivenByRearWheelTorque_RollsForwardUpright()
    {
        Rigidbody chassis = null!, rear = null!;
        var host = Headless.Host(_ =>
        {
            Bodies.Ground().friction = 1f;
            // The chassis clears the wheels: overlapping them would lock them.
            chassis = Bodies.Box("Chassis", new Vector3(0f, 1.0f, 0f), new Vector3(1.6f, 0.3f, 0.4f), mass: 3f);
            chassis.constraints = Planar;
            rear = Wheel(chassis, -0.8f);
            Wheel(chassis, 0.8f);
            rear.maxAngularVelocity = 60f;
            // Only the rear wheel gets a throttle; the front one just rolls along.
            rear.gameObject.AddComponent<Throttle>().Wheel = rear;
        });

        host.StepSeconds(3f);

        Assert.True(chassis.transform.position.X > 3f, $"chassis at {chassis.transform.position.X}");
        // Compared without tolerance, because the frozen Z position must not drift at all.
        Assert.Equal(0f, chassis.transform.position.Z);
        // Allows a pitch of up to about 26 degrees, as cos 26° is about 0.9.
        Assert.True(chassis.transform.up.Y > 0.9f);
    }

    [Theory]
    [InlineData("hinge")]
    [InlineData("fixed")]
    [InlineData("configurable")]
    public void BodyHangingOnAJoint_FallsOnceTheJointIsDestroyed(string kind)
    {
        Rigidbody lamp = null!;
        Joint joint = null!;
        var host = Headless.Host(_ =>
        {
            lamp = Bodies.Box("Lamp", new Vector3(0f, 5f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            // None of these sets connectedBody, so the joint holds the lamp to a fixed place in
            // the world. The configurable joint must have its axes locked first to hold like the
            // others.
            joint = kind switch
            {
                "hinge" => lamp.gameObject.AddComponent<HingeJoint>(),
                "fixed" => lamp.gameObject.AddComponent<FixedJoint>(),
                _ => Locked(lamp.gameObject.AddComponent<ConfigurableJoint>()),
            };
        });

        host.StepSeconds(1f);
        Assert.InRange(lamp.transform.position.Y, 4.95f, 5.05f);

        EngineObject.Destroy(joint);
        host.StepSeconds(1f);

        // Free fall for 1 s is about 4.9 m, from 5 m down to roughly 0.1 m. The limit of 2 m
        // leaves slack, and a lamp still held would be at 5 m.
        Assert.True(lamp.transform.position.Y < 2f, $"lamp at {lamp.transform.position.Y}");
    }

    [Fact]
    public void ConfigurableJointDrive_FollowsAMovingTargetPosition()
    {
        Rigidbody hips = null!;
        ConfigurableJoint joint = null!;
        var host = Headless.Host(_ =>
        {
            var seat = Bodies.Box("Seat", new Vector3(0f, 5f, 0f), Vector3.One, mass: 50f);
            // Stays put as the drive pulls on the hips, so their world position shows the drive's
            // offset directly.
            seat.isKinematic = true;
            hips = Bodies.Box("Hips", new Vector3(0f, 5f, 0f), new Vector3(0.4f, 0.4f, 0.4f), mass: 5f);
            // Y has only the spring to hold it, so gravity would make the hips sag below the
            // target.
            hips.useGravity = false;
            joint = hips.gameObject.AddComponent<ConfigurableJoint>();
            joint.connectedBody = seat;
            var spring = new JointDrive { positionSpring = 400f, positionDamper = 40f };
            joint.xDrive = spring;
            joint.yDrive = spring;
            // Locks rotation only. X and Y must stay movable for the drives to act.
            joint.angularXMotion = joint.angularYMotion = joint.angularZMotion = ConfigurableJointMotion.Locked;
            joint.targetPosition = new Vector3(1f, 0f, 0f);
        });

        host.StepSeconds(2f);
        Assert.Equal(1f, hips.transform.position.X, 1);

        // Changed while the simulation runs, so the joint must take up the new value. Measured
        // from the seat at (0, 5, 0), it puts the hips at x = -0.5, y = 5.5.
        joint.targetPosition = new Vector3(-0.5f, 0.5f, 0f);
        host.StepSeconds(2f);

        Assert.Equal(-0.5f, hips.transform.position.X, 1);
        Assert.Equal(5.5f, hips.transform.position.Y, 1);
    }

    private static Rigidbody Wheel(Rigidbody chassis, float x)
    {
        // With radius and height both 0.35 the wheel touches the ground. Its top at 0.7 stays
        // below the chassis, whose underside is at 1.0 - 0.15 = 0.85.
        var wheel = Bodies.Sphere(x < 0f ? "Rear wheel" : "Front wheel", new Vector3(x, 0.35f, 0f), 0.35f);
        wheel.GetComponent<Collider>()!.friction = 1f;
        wheel.constraints = Planar;
        var hinge = wheel.gameObject.AddComponent<HingeJoint>();
        hinge.connectedBody = chassis;
        // Has to match the one rotation axis Planar leaves free, or the wheel could not turn.
        hinge.axis = Vector3.UnitZ;
        return wheel;
    }

    /// <summary>
    /// Locks all six degrees of freedom and returns the same joint, so the call fits in a switch
    /// arm.
    /// </summary>
    private static ConfigurableJoint Locked(ConfigurableJoint joint)
    {
        joint.xMotion = joint.yMotion = joint.zMotion = ConfigurableJointMotion.Locked;
        joint.angularXMotion = joint.angularYMotion = joint.angularZMotion = ConfigurableJointMotion.Locked;
        return joint;
    }

    /// <summary>Drives a wheel the way the bike does: an impulse of torque about -Z every physics step.</summary>
    private sealed class Throttle : Component, IFixedUpdatable
    {
        /// <summary>
        /// Must be set before the first physics step, as FixedUpdate uses it unchecked.
        /// </summary>
        public Rigidbody Wheel { get; set; } = null!;

        /// <summary>
        /// Scaling the impulse by the step time gives a steady torque of 60 whatever the step
        /// length. Turning about -Z rolls the wheel towards +X.
        /// </summary>
        public void FixedUpdate() => Wheel.AddTorque(new Vector3(0f, 0f, -60f * Time.deltaTime), ForceMode.Impulse);
    }
}

/*
 * Builds a joint out of several Jitter constraints between the connected body and this one, and
 * keeps hold of those that act as springs. CreateParts derives three perpendicular axes, adds the
 * linear and angular limits, then the servos, and ends by loading the drive settings into them.
 * Motion, limit and axis setters store a value and call Rebuild, while drive and target setters go
 * through ApplyDrives to the existing servos. Released drops the servo references, after which
 * drive changes are only stored until CreateParts runs again.
 */
using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// A joint set per axis. The joint's axes are <see cref="Joint.axis"/> (X) and <see cref="secondaryAxis"/> (Y) in this
/// object's space, fixed to the connected body once made. Each linear axis is locked, limited to
/// ±<see cref="linearLimit"/> or free, and may be driven by a spring towards <see cref="targetPosition"/> (this body's
/// anchor's offset from the connected anchor, along the joint's axes). Rotation: twist about X, swing about Y and Z,
/// and a spring towards <see cref="targetRotation"/> (<see cref="slerpDrive"/>). Drives and targets change live;
/// motions and limits take effect when the joint is made again (at the next step after a change).
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    /// <summary>
    /// Indexed 0 to 2 for the joint's X, Y and Z; a slot is null while no joint is made or when its
    /// axis is Locked.
    /// </summary>
    private readonly LinearAxisServo?[] servos = new LinearAxisServo?[3];
    private Vector3 secondary = Vector3.UnitY;
    /// <summary>
    /// With all six motions left Free, CreateLinear and CreateAngular add no limits, only servos.
    /// </summary>
    private ConfigurableJointMotion linearX = ConfigurableJointMotion.Free, linearY = ConfigurableJointMotion.Free, linearZ = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion twist = ConfigurableJointMotion.Free, swingY = ConfigurableJointMotion.Free, swingZ = ConfigurableJointMotion.Free;
    private SoftJointLimit linearRange, lowTwist, highTwist, swingYRange, swingZRange;
    private JointDrive driveX = new(), driveY = new(), driveZ = new(), turnDrive = new();
    private Vector3 target;
    private Quaternion targetTurn = Quaternion.Identity;
    private AngularServo? turnServo;
    /// <summary>
    /// The turn servo's own target straight after Initialize, which stands for no turn;
    /// targetRotation is applied on top of it.
    /// </summary>
    private JQuaternion restTurn;

    public Vector3 secondaryAxis { get => secondary; set { secondary = value; Rebuild(); } }

    public ConfigurableJointMotion xMotion { get => linearX; set { linearX = value; Rebuild(); } }

    public ConfigurableJointMotion yMotion { get => linearY; set { linearY = value; Rebuild(); } }

    public ConfigurableJointMotion zMotion { get => linearZ; set { linearZ = value; Rebuild(); } }

    public ConfigurableJointMotion angularXMotion { get => twist; set { twist = value; Rebuild(); } }

    public ConfigurableJointMotion angularYMotion { get => swingY; set { swingY = value; Rebuild(); } }

    public ConfigurableJointMotion angularZMotion { get => swingZ; set { swingZ = value; Rebuild(); } }

    public SoftJointLimit linearLimit { get => linearRange; set { linearRange = value; Rebuild(); } }

    public SoftJointLimit lowAngularXLimit { get => lowTwist; set { lowTwist = value; Rebuild(); } }

    public SoftJointLimit highAngularXLimit { get => highTwist; set { highTwist = value; Rebuild(); } }

    public SoftJointLimit angularYLimit { get => swingYRange; set { swingYRange = value; Rebuild(); } }

    public SoftJointLimit angularZLimit { get => swingZRange; set { swingZRange = value; Rebuild(); } }

    public JointDrive xDrive { get => driveX; set { driveX = value; ApplyDrives(); } }

    public JointDrive yDrive { get => driveY; set { driveY = value; ApplyDrives(); } }

    public JointDrive zDrive { get => driveZ; set { driveZ = value; ApplyDrives(); } }

    public JointDrive slerpDrive { get => turnDrive; set { turnDrive = value; ApplyDrives(); } }

    public Vector3 targetPosition { get => target; set { target = value; ApplyDrives(); } }

    /// <summary>The turn of this body relative to its pose when the joint was made, that the slerp drive aims for.</summary>
    public Quaternion targetRotation { get => targetTurn; set { targetTurn = Quaternion.Normalize(value); ApplyDrives(); } }

    private protected override void CreateParts(JitterWorld world, JitterBody connectedBody, JitterBody ownBody, Vector3 worldAnchor, Vector3 worldAxis)
    {
        var x = worldAxis;
        var y = transform.TransformDirection(secondary);
        // Removes the part of y along x, which relies on x having unit length: x (1, 0, 0) with y
        // (1, 1, 0) leaves (0, 1, 0).
        y -= x * Vector3.Dot(x, y);
        // A secondary axis parallel to x leaves nothing to normalise, so any perpendicular is
        // taken. The cross product uses world Y unless x is itself nearly vertical, where that
        // product would shrink towards zero.
        y = y.LengthSquared() > 1e-12f ? Vector3.Normalize(y) : Vector3.Normalize(Vector3.Cross(x, MathF.Abs(x.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var z = Vector3.Cross(x, y);
        var anchorPoint = worldAnchor.ToJitter();
        CreateLinear(world, connectedBody, ownBody, anchorPoint, [x, y, z], [linearX, linearY, linearZ]);
        CreateAngular(world, connectedBody, ownBody, x);
        turnServo = Add(world.CreateConstraint<AngularServo>(connectedBody, ownBody));
        turnServo.Initialize();
        // Must be read before ApplyDrives, which overwrites the servo's target.
        restTurn = turnServo.TargetRelativeOrientation;
        ApplyDrives();
    }

    private protected override void Released()
    {
        // A slot left filled would outlive its constraint if that axis is Locked at the next
        // build, since CreateLinear does not write slots of locked axes.
        Array.Clear(servos);
        turnServo = null;
    }

    private void CreateLinear(JitterWorld world, JitterBody connectedBody, JitterBody ownBody, JVector anchorPoint, Vector3[] axes, ConfigurableJointMotion[] motions)
    {
        bool allLocked = Array.TrueForAll(motions, m => m == ConfigurableJointMotion.Locked);
        // One ball socket pins the anchor on all three axes, in place of three separate planes.
        if (allLocked) Add(world.CreateConstraint<BallSocket>(connectedBody, ownBody)).Initialize(anchorPoint);
        for (int i = 0; i < 3; i++)
        {
            var direction = axes[i].ToJitter();
            if (!allLocked && motions[i] != ConfigurableJointMotion.Free)
            {
                // A locked axis is a limit of zero width; a limit of 0.5 or -0.5 gives the range
                // -0.5 to 0.5.
                float reach = motions[i] == ConfigurableJointMotion.Locked ? 0f : MathF.Abs(linearRange.limit);
                Add(world.CreateConstraint<PointOnPlane>(connectedBody, ownBody)).Initialize(direction, anchorPoint, anchorPoint, LinearLimit.FromMinMax(-reach, reach));
            }
            if (motions[i] == ConfigurableJointMotion.Locked) continue;
            var servo = Add(world.CreateConstraint<LinearAxisServo>(connectedBody, ownBody));
            // Both anchors start at the same point, so position 0 is the pose in which the joint
            // is made.
            servo.Initialize(direction, anchorPoint, anchorPoint, 0f);
            servos[i] = servo;
        }
    }

    private void CreateAngular(JitterWorld world, JitterBody connectedBody, JitterBody ownBody, Vector3 twistAxis)
    {
        var axisJ = twistAxis.ToJitter();
        if (twist == ConfigurableJointMotion.Locked && swingY == ConfigurableJointMotion.Locked && swingZ == ConfigurableJointMotion.Locked)
        {
            Add(world.CreateConstraint<FixedAngle>(connectedBody, ownBody)).Initialize();
            return;
        }
        var twistRange = twist switch
        {
            ConfigurableJointMotion.Locked => AngularLimit.Fixed,
            ConfigurableJointMotion.Limited => AngularLimit.FromDegree(lowTwist.limit, highTwist.limit),
            _ => AngularLimit.Full,
        };
        // With both swings locked only the turn about X is left, so a hinge carries the twist
        // range and no cone is needed.
        if (swingY == ConfigurableJointMotion.Locked && swingZ == ConfigurableJointMotion.Locked)
        {
            Add(world.CreateConstraint<HingeAngle>(connectedBody, ownBody)).Initialize(axisJ, twistRange);
            return;
        }
        // A single cone covers both swing axes, so the wider range decides: 30 on Y and 50 on Z
        // give a cone of 50 degrees.
        float swing = MathF.Max(SwingOf(swingY, swingYRange), SwingOf(swingZ, swingZRange));
        // A Free swing counts as 180 and so adds no cone; a range below 1 degree is widened to 1.
        if (swing < 179f) Add(world.CreateConstraint<ConeLimit>(connectedBody, ownBody)).Initialize(axisJ, AngularLimit.FromDegree(0f, MathF.Max(swing, 1f)));
        if (twist != ConfigurableJointMotion.Free) Add(world.CreateConstraint<TwistAngle>(connectedBody, ownBody)).Initialize(axisJ, axisJ, twistRange);
    }

    private static float SwingOf(ConfigurableJointMotion motion, SoftJointLimit range) => motion switch
    {
        ConfigurableJointMotion.Locked => 0f,
        ConfigurableJointMotion.Limited => MathF.Abs(range.limit),
        _ => 180f,
    };

    /// <summary>
    /// Runs after each drive or target change and at the end of CreateParts, which is how values
    /// set before the joint existed reach its servos.
    /// </summary>
    private void ApplyDrives()
    {
        Drive(servos[0], driveX, target.X);
        Drive(servos[1], driveY, target.Y);
        Drive(servos[2], driveZ, target.Z);
        if (turnServo is not { IsValid: true }) return;
        // A spring of zero or less switches the servo off, leaving the rotation to the limits
        // alone.
        turnServo.IsEnabled = turnDrive.positionSpring > 0f;
        // An identity target gives back the rest turn, so the drive then aims for the pose the
        // joint was made in.
        turnServo.TargetRelativeOrientation = JQuaternion.Normalize(restTurn * targetTurn.ToJitter());
        turnServo.MaximumTorque = turnDrive.maximumForce;
        Tune(turnDrive, out float softness, out float bias);
        turnServo.Softness = softness;
        turnServo.Bias = bias;
    }

    private static void Drive(LinearAxisServo? servo, JointDrive drive, float position)
    {
        // Skips both an empty slot and a servo whose constraint is no longer valid.
        if (servo is not { IsValid: true }) return;
        servo.IsEnabled = drive.positionSpring > 0f;
        servo.TargetPosition = position;
        servo.MaximumForce = drive.maximumForce;
        Tune(drive, out float softness, out float bias);
        servo.Softness = softness;
        servo.Bias = bias;
    }

    /// <summary>A spring and damper as a soft constraint: softness 1 / (c + h k), bias h k / (c + h k).</summary>
    private static void Tune(JointDrive drive, out float softness, out float bias)
    {
        // The step length is baked into the result, so a changed fixedDeltaTime reaches the servos
        // only at the next ApplyDrives.
        float step = Time.fixedDeltaTime;
        float stiffness = MathF.Max(drive.positionSpring, 0f) * step;
        // The floor keeps the divisions below finite when spring and damper are both zero. With
        // spring 100, damper 1 and a step of 0.02, stiffness is 2 and total 3, giving softness
        // 0.33 and bias 0.67.
        float total = MathF.Max(MathF.Max(drive.positionDamper, 0f) + stiffness, 1e-6f);
        softness = 1f / total;
        bias = stiffness / total;
    }
}

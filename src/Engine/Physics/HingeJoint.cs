using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics.Constraints;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>Lets the bodies turn about one axis through the anchor, optionally within limits and driven by a motor.</summary>
public sealed class HingeJoint : Joint
{
    private bool limited;
    private JointLimits range;
    private bool motorOn;
    private JointMotor drive;
    private HingeAngle? hinge;
    private AngularMotor? motorPart;

    public bool useLimits
    {
        get => limited;
        set { limited = value; ApplyLimits(); }
    }

    public JointLimits limits
    {
        get => range;
        set { range = value; ApplyLimits(); }
    }

    public bool useMotor
    {
        get => motorOn;
        set { motorOn = value; ApplyMotor(); }
    }

    public JointMotor motor
    {
        get => drive;
        set { drive = value; ApplyMotor(); }
    }

    /// <summary>The current angle in degrees from the pose the joint was made in.</summary>
    public float angle => hinge is { IsValid: true } ? hinge.Angle.Degree : 0f;

    private protected override void CreateParts(JitterWorld world, JitterBody connectedBody, JitterBody ownBody, Vector3 worldAnchor, Vector3 worldAxis)
    {
        Add(world.CreateConstraint<BallSocket>(connectedBody, ownBody)).Initialize(worldAnchor.ToJitter());
        hinge = Add(world.CreateConstraint<HingeAngle>(connectedBody, ownBody));
        hinge.Initialize(worldAxis.ToJitter(), Limit());
        // Made even when unused, so that switching it on later keeps the hinge's zero angle.
        motorPart = Add(world.CreateConstraint<AngularMotor>(connectedBody, ownBody));
        motorPart.Initialize(worldAxis.ToJitter());
        ApplyMotor();
    }

    private protected override void Released()
    {
        hinge = null;
        motorPart = null;
    }

    private AngularLimit Limit() => limited ? AngularLimit.FromDegree(range.min, range.max) : AngularLimit.Full;

    private void ApplyLimits()
    {
        if (hinge is { IsValid: true }) hinge.Limit = Limit();
    }

    private void ApplyMotor()
    {
        if (motorPart is not { IsValid: true }) return;
        motorPart.IsEnabled = motorOn;
        motorPart.TargetVelocity = drive.targetVelocity * Mathf.Deg2Rad;
        motorPart.MaximumTorque = MathF.Max(0f, drive.force);
    }
}

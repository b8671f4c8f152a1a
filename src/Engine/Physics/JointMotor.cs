namespace Engine.Physics;

/// <summary>A hinge motor: the spin it drives towards, in degrees per second, and the most torque it may use.</summary>
public struct JointMotor
{
    public float targetVelocity;
    public float force;
}

namespace Engine.Physics;

/// <summary>The angle range of a hinge, in degrees from the pose the joint was made in.</summary>
public struct JointLimits
{
    public float min;
    public float max;
}

namespace Engine.Physics;

/// <summary>A spring towards a target: stiffness, damping and the most force it may use.</summary>
public struct JointDrive
{
    public float positionSpring;
    public float positionDamper;
    public float maximumForce;

    public JointDrive()
    {
        maximumForce = float.PositiveInfinity;
    }
}

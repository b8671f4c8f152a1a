namespace Engine.Physics;

/// <summary>How far a limited axis may move: a distance, or an angle in degrees.</summary>
public struct SoftJointLimit
{
    public float limit;
}

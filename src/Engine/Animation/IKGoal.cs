using System.Numerics;

namespace Engine.Animation;

/// <summary>Where a hand or foot should go and how much it should follow, 0 (the animation) to 1 (the goal).</summary>
internal struct IKGoal
{
    public Vector3 position;
    public Quaternion rotation;
    public float positionWeight;
    public float rotationWeight;
}

namespace Engine.Animation;

/// <summary>
/// A component on an animator's object that sets inverse kinematics goals: the animator calls it every frame
/// after posing the bones from its states and before solving the goals.
/// </summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}

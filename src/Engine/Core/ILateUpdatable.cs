namespace Engine.Core;

/// <summary>Called once per frame after every frame step, routine and delayed call.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}

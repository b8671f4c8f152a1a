namespace Engine.Core;

/// <summary>A run-wide system stepped once per physics step, after the components' physics hooks.</summary>
public interface IFixedStepSystem
{
    void Step(float fixedDeltaTime);
}

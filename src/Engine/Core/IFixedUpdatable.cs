namespace Engine.Core;

/// <summary>Called once per physics step, before the solver.</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}

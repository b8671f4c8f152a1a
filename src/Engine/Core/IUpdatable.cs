namespace Engine.Core;

/// <summary>Called once per frame, after the physics steps.</summary>
public interface IUpdatable
{
    void Update();
}

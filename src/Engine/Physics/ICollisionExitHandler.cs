namespace Engine.Physics;

/// <summary>Told once when a collider of this object stops touching another solid collider.</summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}

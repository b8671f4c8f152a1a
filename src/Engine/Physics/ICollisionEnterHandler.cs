namespace Engine.Physics;

/// <summary>Told once when a collider of this object starts touching another solid collider.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

namespace Engine.Physics;

/// <summary>Told once when another collider starts to overlap a trigger volume of this object.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

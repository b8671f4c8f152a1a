namespace Engine.Physics;

/// <summary>Told once when another collider stops overlapping a trigger volume of this object.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}

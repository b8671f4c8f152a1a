namespace Engine.Physics;

/// <summary>Told every physics step after the entry while another collider keeps overlapping a trigger volume.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}

using Engine.Core;
using Engine.Physics;

namespace Game.Riding;

/// <summary>A sensor across a stunt track that lets its barrel go, rolling back at the bike, when the front wheel reaches it.</summary>
public sealed class BarrelRelease : Component, ITriggerEnterHandler
{
    public GameObject? barrel;
    public string ColliderName = "front wheel";

    public void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != ColliderName || !barrel.IsAlive() || barrel.activeSelf) return;
        barrel.SetActive(true);
    }
}

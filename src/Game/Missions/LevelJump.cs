using Engine.Core;
using Engine.Physics;
using Game.Names;
using Kits.Vehicles;

namespace Game.Missions;

/// <summary>
/// A gate that switches to another scene when the hero enters it, on foot or in what he drives; passers-by,
/// traffic and loose crates go through without taking the player anywhere.
/// </summary>
public sealed class LevelJump : Component, ITriggerEnterHandler
{
    public string levelName = "";

    public void OnTriggerEnter(Collider other)
    {
        if (IsHero(other)) SceneManager.LoadScene(levelName);
    }

    private static bool IsHero(Collider other)
    {
        if (other.isTrigger) return false;
        for (var at = other.transform; at is not null; at = at.parent)
        {
            if (at.CompareTag(Tags.Player)) return true;
        }
        return other.GetComponentInParent<Vehicle>() is { hasDriver: true } vehicle && vehicle.GetComponentInChildren<VehicleDriver>() is not null;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Missions;
using Kits.ThirdPerson;
using Kits.Vehicles;

namespace Game.Scenes.TestLevel;

/// <summary>The hero: on-foot movement and combat, vehicles, the level triggers, and its vehicle button.</summary>
public static class HeroBuilder
{
    public static GameObject Build(Vector3 position)
    {
        var hero = new GameObject("Player") { tag = "Player" };
        hero.transform.position = position;
        hero.AddComponent<ThirdPersonController>();
        hero.AddComponent<ThirdPersonInput>();
        hero.AddComponent<MeleeManager>();
        hero.AddComponent<LockOn>();
        hero.AddComponent<MeleeCombat>();
        hero.AddComponent<VehicleDriver>();
        hero.AddComponent<PlayerController>();
        return hero;
    }

    /// <summary>The button that gets the hero into the vehicle at hand and out again; shown at a handle.</summary>
    public static void AddVehicleButton(GameObject hero, GameObject controls)
    {
        var button = new GameObject("VehicleButton");
        button.transform.SetParent(controls.transform);
        button.AddComponent<Button>().onClick.AddPersistentListener(hero.GetComponent<VehicleDriver>()!.EnterOrExit);
        button.SetActive(false);
        hero.GetComponent<PlayerController>()!.vehicleButton = button;
    }
}

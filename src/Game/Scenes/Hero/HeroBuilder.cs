using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Frontend;
using Game.Missions;
using Game.Texts;
using Kits.ThirdPerson;
using Kits.Vehicles;
using Game.Scenes.Characters;
using Game.Names;

namespace Game.Scenes.Hero;

/// <summary>The hero: on-foot movement and combat, vehicles, the level triggers, and its vehicle button.</summary>
public static class HeroBuilder
{
    public static GameObject Build(Vector3 position)
    {
        var hero = CharacterBuilder.Humanoid("Player", PeopleLooks.Embedded.Hero, position);
        hero.tag = Tags.Player;
        var feet = hero.AddComponent<CharacterController>();
        feet.center = new Vector3(0f, CharacterBuilder.Height * 0.5f, 0f);
        feet.height = CharacterBuilder.Height;
        feet.radius = 0.35f;
        hero.AddComponent<ThirdPersonController>();
        hero.AddComponent<PersonalSpace>().radius = 0.38f;
        hero.AddComponent<ThirdPersonInput>();
        hero.AddComponent<MeleeManager>().rightHand = hero.GetComponent<FigureRig>()!.Bone(HumanBones.HandR);
        hero.AddComponent<LockOn>();
        hero.AddComponent<MeleeCombat>();
        hero.AddComponent<VehicleDriver>();
        hero.AddComponent<PlayerController>();
        return hero;
    }

    /// <summary>
    /// The button that gets the hero into the vehicle at hand and out again; shown at a handle. It sits in the
    /// bottom row between the hint bar and the ally button or speed read-out, clear of the car the chase camera
    /// keeps in the middle of the view.
    /// </summary>
    public static void AddVehicleButton(GameObject hero, GameObject controls)
    {
        var button = MenuWidgets.Button(controls.transform, "VehicleButton", GameText.VehicleButton,
            UiPlace.At(UiAnchor.BottomRight, -250f, 20f, 220f, 52f), hero.GetComponent<VehicleDriver>()!.EnterOrExit);
        button.gameObject.SetActive(false);
        hero.GetComponent<PlayerController>()!.vehicleButton = button.gameObject;
    }
}

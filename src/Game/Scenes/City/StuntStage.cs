using System.Numerics;
using Engine.Core;
using Game.Missions;
using Game.Riding;

namespace Game.Scenes.City;

/// <summary>
/// The motorbike run takes the stage while its level is on: the hero on foot and his camera step out of the
/// picture, and the bike is brought to the start. The bike stands on its own in the scene, as the rider's body
/// finds its bike at the root of its objects; the run's checkpoints are told which bike to bring back.
/// </summary>
public sealed class StuntStage : Component
{
    public GameObject Hero = null!;
    public GameObject HeroCamera = null!;
    public Template Bike = null!;
    public Vector3 BikeStart;

    protected override void OnEnable()
    {
        Show(false);
        var bike = Instantiate(Bike, BikeStart, Quaternion.Identity);
        bike.GetComponent<Motorcycle_Controller>()!.is2D = true;
        foreach (var checkpoint in GetComponentsInChildren<Checkpoint>(includeInactive: true)) checkpoint.motorcyclePrefab = [bike];
    }

    protected override void OnDisable() => Show(true);

    private void Show(bool onFoot)
    {
        if (Hero.IsAlive()) Hero.SetActive(onFoot);
        if (HeroCamera.IsAlive()) HeroCamera.SetActive(onFoot);
    }
}

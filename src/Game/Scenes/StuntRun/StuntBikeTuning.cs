using System.Numerics;
using Game.Riding;
using Game.Shop;

namespace Game.Scenes.StuntRun;

/// <summary>
/// The tuned numbers of the stunt bike in one place: masses, the tyre, the rider's hip spring, and the designer
/// values of its controller. The ride parameters are the catalogue's base steps of the bike, the shared asset's
/// design values, so a bike that was never upgraded rides the same before and after the shop's values are applied.
/// </summary>
internal static class StuntBikeTuning
{
    public const float BodyMass = 8f;
    public const float ForkMass = 1.5f;
    public const float WheelMass = 5f;
    public const float TyreFriction = 1.2f;
    public const float WheelSpinLimit = 200f;
    public const float AngularDrag = 0.05f;

    public const float PelvisMass = 2.5f;
    public const float TorsoMass = 3f;
    public const float HeadMass = 1f;
    public const float UpperArmMass = 0.6f;
    public const float ForearmMass = 0.5f;
    public const float ThighMass = 1f;
    public const float ShinMass = 0.8f;

    public const float HipTravel = 0.2f;
    public const float HipSpring = 600f;
    public const float HipDamper = 40f;

    public static void ApplyDesignValues(Motorcycle_Controller bike, BikeCatalogueEntry model)
    {
        var ride = PlayerIAP.DesignItem(model);
        bike.speed = ride.speed;
        bike.groundedWeightFactor = ride.weight;
        bike.inAirRotationSpeed = ride.inAirSpeed;
        bike.wheelieStrength = ride.wheelieSpeed;
        bike.leanSpeed = ride.leanSpeed;
        bike.AirControlFactor = 1.2f;
        bike.leanBackwardTargetPosition = new Vector3(-0.15f, -0.03f, 0f);
        bike.leanForwardTargetPosition = new Vector3(0.15f, 0.02f, 0f);
    }
}

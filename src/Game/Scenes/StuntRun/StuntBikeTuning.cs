using System.Numerics;
using Engine.Content;
using Game.Riding;
using Game.Shop;

namespace Game.Scenes.StuntRun;

/// <summary>
/// The tuned numbers of the stunt bike ("stunt-bike.json"): masses, the tyre, the rider's hip spring, the designer
/// values of its controller and its colours. The ride parameters are the catalogue's design values, so a bike
/// that was never upgraded rides the same before and after the shop's values are applied.
/// </summary>
public sealed record StuntBikeTuning(
    float BodyMass, float ForkMass, float WheelMass, float TyreFriction, float WheelSpinLimit, float AngularDrag,
    float PelvisMass, float TorsoMass, float HeadMass, float UpperArmMass, float ForearmMass, float ThighMass, float ShinMass,
    float HipTravel, float HipSpring, float HipDamper,
    float AirControlFactor, Vector3 LeanBackwardTarget, Vector3 LeanForwardTarget, BikeColours Looks) : IContentData
{
    public const string FileName = "stunt-bike.json";

    private static readonly Lazy<StuntBikeTuning> Built = new(() => ContentFile.Load<StuntBikeTuning>(typeof(StuntBikeTuning).Assembly, FileName));

    public static StuntBikeTuning Embedded => Built.Value;

    public void Check(ContentCheck check)
    {
        foreach (var (value, field) in (ReadOnlySpan<(float, string)>)[
            (BodyMass, "bodyMass"), (ForkMass, "forkMass"), (WheelMass, "wheelMass"), (TyreFriction, "tyreFriction"),
            (WheelSpinLimit, "wheelSpinLimit"), (PelvisMass, "pelvisMass"), (TorsoMass, "torsoMass"), (HeadMass, "headMass"),
            (UpperArmMass, "upperArmMass"), (ForearmMass, "forearmMass"), (ThighMass, "thighMass"), (ShinMass, "shinMass"),
            (HipTravel, "hipTravel"), (HipSpring, "hipSpring")])
        {
            check.Positive(value, field);
        }
        check.InRange(AngularDrag, 0f, 1f, "angularDrag");
        check.InRange(HipDamper, 0f, float.MaxValue, "hipDamper");
        check.InRange(AirControlFactor, 0f, float.MaxValue, "airControlFactor");
    }

    /// <summary>The controller's designer values, with the ride the catalogue's bike is tuned to.</summary>
    public void ApplyDesignValues(Motorcycle_Controller bike, BikeRide ride)
    {
        bike.SetRide(ride.Speed, ride.Weight, ride.InAirSpeed, ride.WheelieSpeed, ride.LeanSpeed);
        bike.AirControlFactor = AirControlFactor;
        bike.leanBackwardTargetPosition = LeanBackwardTarget;
        bike.leanForwardTargetPosition = LeanForwardTarget;
    }
}

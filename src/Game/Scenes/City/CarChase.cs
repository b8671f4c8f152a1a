using Engine.Core;
using Engine.Physics;
using Game.Riding;
using Kits.ThirdPerson;
using Kits.Vehicles;

namespace Game.Scenes.City;

/// <summary>
/// While the hero drives a car, the car's chase camera takes over from his follow camera. The camera reads the
/// velocity of its target's root body; the city's cars hang under the city's root, so a shapeless body of its own
/// keeps pace with the driven car and carries its velocity.
/// </summary>
public sealed class CarChase : Component, IFixedUpdatable, IUpdatable
{
    /// <summary>A car standing still reads as creeping forward, so the chase camera rests behind it.</summary>
    public const float RestingCreep = 0.5f;

    public VehicleDriver driver = null!;
    public ThirdPersonCamera heroCamera = null!;
    public CarCamera chase = null!;
    public Rigidbody pace = null!;

    public void FixedUpdate()
    {
        if (Driven() is not { } car) return;
        pace.position = car.transform.position;
        var velocity = car.GetComponent<Rigidbody>() is { } body ? body.velocity : car.transform.forward * car.speed;
        pace.velocity = velocity.LengthSquared() < RestingCreep * RestingCreep ? car.transform.forward * RestingCreep : velocity;
    }

    public void Update()
    {
        var car = Driven();
        bool driving = car is not null;
        if (chase.enabled == driving) return;
        chase.enabled = driving;
        heroCamera.enabled = !driving;
        // Out of the car, the hero's camera starts again behind him, not where it was left before he got in.
        if (car is null)
        {
            heroCamera.BehindTarget();
            return;
        }
        // From the first frame behind the car, not swinging round from wherever the body last went.
        pace.position = car.transform.position;
        chase.prevVelocity = car.transform.forward * RestingCreep;
        chase.currentVelocity = chase.prevVelocity;
    }

    private Vehicle? Driven() => driver.currentVehicle is { kind: VehicleKind.Car } car && car.IsAlive() ? car : null;
}

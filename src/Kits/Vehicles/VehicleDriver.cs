using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Kits.ThirdPerson;

namespace Kits.Vehicles;

/// <summary>
/// Lets the hero get into the vehicle whose handle it stands at (the vehicle button or F), drive it with the
/// movement axes (W/S throttle and brake, A/D steer, Space the handbrake) and get out again. While driving, the
/// hero sits in the seat with its own movement off and its body let through the vehicle's, and its animation
/// flag "DriveCar" or "DriveBike" is set. His patch of shadow is off: the vehicle's own lies under him, and his
/// would show at the seat through the windows.
/// </summary>
[RunScoped]
public sealed class VehicleDriver : Component, IUpdatable, ITriggerEnterHandler, ITriggerExitHandler
{
    private Animator? animator;

    /// <summary>Raised at each step of getting into or out of a vehicle.</summary>
    public static event Action<VehicleDriver>? OnSeatStep;

    public Vehicle? nearbyVehicle { get; private set; }

    public Vehicle? currentVehicle { get; private set; }

    public bool isDriving => currentVehicle is not null;

    /// <summary>Whether the body is a driver at the wheel: what it touches, it touches with the vehicle, not on foot.</summary>
    public static bool AtTheWheel(GameObject body) => body.GetComponentInParent<VehicleDriver>() is { isDriving: true };

    public KeyCode enterExitKey = KeyCode.F;
    public KeyCode handbrakeKey = KeyCode.Space;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void Update()
    {
        if (Input.GetKeyDown(enterExitKey)) EnterOrExit();
        if (currentVehicle is not null) Drive(Input.GetAxis("Vertical"), Input.GetAxis("Horizontal"), Input.GetKey(handbrakeKey));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Vehicle.HandleTag) && other.GetComponentInParent<Vehicle>() is { } vehicle) HandleEntered(vehicle);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Vehicle.HandleTag) && other.GetComponentInParent<Vehicle>() is { } vehicle) HandleLeft(vehicle);
    }

    /// <summary>The hero reached a vehicle's handle.</summary>
    public void HandleEntered(Vehicle vehicle) => nearbyVehicle = vehicle;

    public void HandleLeft(Vehicle vehicle)
    {
        if (nearbyVehicle == vehicle) nearbyVehicle = null;
    }

    /// <summary>The vehicle button: gets out when driving, otherwise into the vehicle at hand, if any, pulling out a traffic driver.</summary>
    public void EnterOrExit()
    {
        if (currentVehicle is not null) Exit();
        else if (nearbyVehicle.IsAlive() && !nearbyVehicle.hasDriver) Enter(nearbyVehicle);
        else if (nearbyVehicle.IsAlive() && nearbyVehicle.GetComponent<TrafficDriver>() is { isDriving: true } traffic)
        {
            traffic.GiveUpCar(transform.position);
            Enter(nearbyVehicle);
        }
    }

    /// <summary>Drive input of this frame, passed to the vehicle driven.</summary>
    public void Drive(float throttle, float steer, bool handbrake = false) => currentVehicle?.SetControls(throttle, steer, handbrake);

    private void Enter(Vehicle vehicle)
    {
        currentVehicle = vehicle;
        vehicle.hasDriver = true;
        SetFootMovement(false);
        SetShadow(false);
        PassThrough(vehicle, true);
        transform.SetParent(vehicle.Seat, worldPositionStays: false);
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
        SetDriveFlag(vehicle, true);
        OnSeatStep?.Invoke(this);
    }

    private void Exit()
    {
        var vehicle = currentVehicle!;
        currentVehicle = null;
        vehicle.hasDriver = false;
        transform.SetParent(null);
        transform.position = vehicle.ExitPosition();
        transform.rotation = Rotations.Euler(0f, vehicle.transform.eulerAngles.Y, 0f);
        SetFootMovement(true);
        SetShadow(true);
        PassThrough(vehicle, false);
        SetDriveFlag(vehicle, false);
        OnSeatStep?.Invoke(this);
    }

    private void SetDriveFlag(Vehicle vehicle, bool on) =>
        animator?.SetBool(vehicle.kind == VehicleKind.Bike ? CharacterAnimations.DriveBike : CharacterAnimations.DriveCar, on);

    private void PassThrough(Vehicle vehicle, bool on)
    {
        foreach (var mine in GetComponentsInChildren<Collider>())
        {
            foreach (var theirs in vehicle.GetComponentsInChildren<Collider>())
            {
                if (!theirs.isTrigger) Physics.IgnoreCollision(mine, theirs, on);
            }
        }
    }

    private void SetShadow(bool on)
    {
        if (GetComponent<BlobShadow>() is { } shadow) shadow.enabled = on;
    }

    private void SetFootMovement(bool on)
    {
        var controller = GetComponent<ThirdPersonController>();
        if (controller is not null) controller.enabled = on;
    }
}

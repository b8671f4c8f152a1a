/*
 * Picks the animation flag the driver sets: DriveBike for Bike, DriveCar for any other value.
 */
namespace Kits.Vehicles;

public enum VehicleKind
{
    Car = 0,
    Bike = 1,
}

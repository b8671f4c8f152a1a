using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Kits.Minimap;
using Kits.Vehicles;

namespace Game.Scenes.City;

/// <summary>Cars and bikes parked at the kerbs, each ready to be taken from its handle.</summary>
internal sealed class CityVehicles(CityPalette palette)
{
    private static readonly Color[] Paints =
    [
        Color.FromHex(0xE5484D), Color.FromHex(0x2F80ED), Color.FromHex(0xF2C94C), Color.FromHex(0x27AE60),
        Color.FromHex(0xEDEDED), Color.FromHex(0x3A3A40),
    ];

    private readonly Material tyre = new(Color.FromHex(0x1E1F22));
    private readonly Material glass = new(Color.FromHex(0x2B3A4F));
    private readonly Material headlight = new(Color.FromHex(0xFFF6D8)) { unlit = true };

    /// <summary>Parking places: on the kerb side of a street, heading along it.</summary>
    public static readonly (Vector3 Position, float Yaw)[] CarSpots =
    [
        (new(9f, 0f, -12f), 0f), (new(-4.2f, 0f, 22f), 180f), (new(24f, 0f, 4.2f), 90f), (new(-28f, 0f, -4.2f), 270f),
        (new(44.2f, 0f, 56f), 0f), (new(-44.2f, 0f, -60f), 180f), (new(60f, 0f, -35.8f), 90f),
    ];

    public static readonly (Vector3 Position, float Yaw)[] BikeSpots =
    [
        (new(4.6f, 0f, -16f), 0f), (new(-16f, 0f, 4.6f), 90f), (new(36f, 0f, -24f), 0f),
    ];

    public void Build(Transform parent)
    {
        var root = Scenery.Group("Vehicles", parent);
        for (int i = 0; i < CarSpots.Length; i++) Car(root, i, CarSpots[i].Position, CarSpots[i].Yaw);
        for (int i = 0; i < BikeSpots.Length; i++) Bike(root, i, BikeSpots[i].Position, BikeSpots[i].Yaw);
    }

    private void Car(Transform root, int index, Vector3 position, float yaw)
    {
        var car = Parked(root, $"Car {index}", position, yaw, VehicleKind.Car);
        var paint = new Material(Paints[index % Paints.Length]);
        Part(PrimitiveType.Box, "Body", paint, car, new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.6f, 4.2f));
        Part(PrimitiveType.Box, "Cabin", paint, car, new Vector3(0f, 1.2f, -0.25f), new Vector3(1.6f, 0.55f, 2.1f));
        Part(PrimitiveType.Box, "Windscreen", glass, car, new Vector3(0f, 1.2f, -0.2f), new Vector3(1.64f, 0.42f, 2.0f));
        for (int w = 0; w < 4; w++)
        {
            var at = new Vector3(w % 2 == 0 ? -0.85f : 0.85f, 0.36f, w < 2 ? 1.35f : -1.35f);
            var wheel = Part(PrimitiveType.Cylinder, "Wheel", tyre, car, at, new Vector3(0.72f, 0.14f, 0.72f));
            wheel.localRotation = Rotations.Euler(0f, 0f, 90f);
        }
        Part(PrimitiveType.Box, "Headlights", headlight, car, new Vector3(0f, 0.7f, 2.11f), new Vector3(1.5f, 0.16f, 0.04f));
        Shell(car, new Vector3(0f, 0.8f, 0f), new Vector3(1.8f, 1.3f, 4.2f));
        Handle(car, new Vector3(4.4f, 2f, 5.6f));
        var vehicle = car.GetComponent<Vehicle>()!;
        vehicle.exitOffset = new Vector3(-2.4f, 0f, 0f);
        vehicle.seat = Seat(car, new Vector3(-0.4f, 0.45f, -0.2f));
    }

    private void Bike(Transform root, int index, Vector3 position, float yaw)
    {
        var bike = Parked(root, $"Bike {index}", position, yaw, VehicleKind.Bike);
        var paint = new Material(Paints[(index + 2) % Paints.Length]);
        Part(PrimitiveType.Box, "Frame", paint, bike, new Vector3(0f, 0.75f, 0f), new Vector3(0.3f, 0.35f, 1.3f));
        Part(PrimitiveType.Box, "Tank", paint, bike, new Vector3(0f, 0.98f, 0.25f), new Vector3(0.36f, 0.22f, 0.5f));
        Part(PrimitiveType.Box, "Seat", palette.Roof, bike, new Vector3(0f, 0.98f, -0.3f), new Vector3(0.3f, 0.1f, 0.55f));
        Part(PrimitiveType.Box, "Bars", palette.Metal, bike, new Vector3(0f, 1.15f, 0.62f), new Vector3(0.8f, 0.06f, 0.06f));
        for (int w = 0; w < 2; w++)
        {
            var wheel = Part(PrimitiveType.Cylinder, "Wheel", tyre, bike, new Vector3(0f, 0.36f, w == 0 ? 0.72f : -0.72f), new Vector3(0.72f, 0.06f, 0.72f));
            wheel.localRotation = Rotations.Euler(0f, 0f, 90f);
        }
        Shell(bike, new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 1.2f, 2f));
        Handle(bike, new Vector3(2.6f, 2f, 3f));
        var vehicle = bike.GetComponent<Vehicle>()!;
        vehicle.maxSpeed = 20f;
        vehicle.steerDegrees = 90f;
        vehicle.exitOffset = new Vector3(-1.2f, 0f, 0f);
        vehicle.seat = Seat(bike, new Vector3(0f, 0.55f, -0.3f));
    }

    private static Transform Parked(Transform root, string name, Vector3 position, float yaw, VehicleKind kind)
    {
        var vehicle = Scenery.Group(name, root, position);
        vehicle.localRotation = Rotations.Euler(0f, yaw, 0f);
        vehicle.gameObject.AddComponent<Vehicle>().kind = kind;
        vehicle.gameObject.AddComponent<MapMarker>().kind = MarkerKind.Vehicle;
        vehicle.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        return vehicle;
    }

    private static void Shell(Transform vehicle, Vector3 centre, Vector3 size)
    {
        var shell = vehicle.gameObject.AddComponent<BoxCollider>();
        shell.center = centre;
        shell.size = size;
    }

    /// <summary>
    /// The handle reaches round the whole vehicle, so the driver stays inside it and keeps the button to get out.
    /// </summary>
    private static void Handle(Transform vehicle, Vector3 size)
    {
        var handle = Scenery.Group("Handle", vehicle);
        handle.gameObject.tag = Vehicle.HandleTag;
        var reach = handle.gameObject.AddComponent<BoxCollider>();
        reach.center = new Vector3(0f, size.Y * 0.5f, 0f);
        reach.size = size;
        reach.isTrigger = true;
    }

    private static Transform Seat(Transform vehicle, Vector3 at) => Scenery.Group("Seat", vehicle, at);

    private static Transform Part(PrimitiveType type, string name, Material material, Transform parent, Vector3 position, Vector3 scale)
    {
        var part = Primitives.Create(type, name, material, parent).transform;
        part.localPosition = position;
        part.localScale = scale;
        return part;
    }
}

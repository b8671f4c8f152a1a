using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Kits.Minimap;
using Kits.Vehicles;

using Game.Scenes.Effects;
namespace Game.Scenes.Street;

/// <summary>
/// Builds a street car or bike of a kind: a simulated body on four (or two) ray-cast wheels, its low-poly model
/// with windows, lights and wheels that steer and spin, the seat the driver sits in, and the handle he takes
/// it by. The car origin is on the ground under its middle, facing +Z; the driver sits on the left. The parts that
/// never move on the body are one mesh in their own colours (and the lights one more), so a car costs a handful of
/// draw calls, not one a part; each kind's meshes are built once and shared.
/// </summary>
public sealed class StreetVehicleBuilder
{
    private const float Travel = 0.3f;
    private const float Belly = 0.3f;

    /// <summary>Where a seated figure's hips are above its feet.</summary>
    private const float HipHeight = 0.9f;


    private static readonly Color Tyre = Color.FromHex(0x1E1F22);
    private static readonly Color Hub = Color.FromHex(0xB8BCC4);
    private static readonly Color Trim = Color.FromHex(0x2A2C31);
    private static readonly Color Headlight = Color.FromHex(0xFFF6D8);
    private static readonly Color Taillight = Color.FromHex(0xE0302A);

    // The colours are in the meshes.
    private readonly Material painted = new(Color.white);
    private readonly Material glowing = new(Color.white) { unlit = true };
    private readonly Material trim = new(Trim);
    private readonly Material glass = new(Color.FromHex(0x9FC3E0, 0.42f));
    private readonly MeshPile solid = new();
    private readonly MeshPile lights = new();
    private readonly Dictionary<StreetVehicleKind, Look> looks = [];
    private readonly Dictionary<(float Radius, float Width), Mesh> wheels = [];

    /// <summary>The layers the wheels roll on.</summary>
    public int groundLayers = 1;

    /// <summary>The layers that stop a vehicle dead.</summary>
    public int obstacleLayers = ~0;

    public Vehicle Build(StreetVehicleKind kind, string name, Transform? parent, Vector3 position, float yaw)
    {
        var root = new GameObject(name);
        if (parent is not null) root.transform.SetParent(parent, worldPositionStays: false);
        root.transform.position = position;
        root.transform.rotation = Rotations.Euler(0f, yaw, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.mass = kind.Mass;
        body.angularDrag = 0.5f;
        var vehicle = root.AddComponent<Vehicle>();
        vehicle.kind = kind.Bike ? VehicleKind.Bike : VehicleKind.Car;
        vehicle.maxSpeed = kind.MaxSpeed;
        vehicle.acceleration = kind.Acceleration;
        vehicle.grip = kind.Grip;
        vehicle.steerDegrees = kind.SteerDegrees;
        vehicle.suspensionTravel = Travel;
        vehicle.groundLayers = groundLayers;
        vehicle.obstacleLayers = obstacleLayers;
        root.AddComponent<MapMarker>().kind = MarkerKind.Vehicle;
        if (kind.Bike) Bike(kind, vehicle, body);
        else Car(kind, vehicle, body);
        Shadow(root, kind);
        Effects(vehicle);
        return vehicle;
    }

    /// <summary>A soft patch on the ground under the vehicle, a little larger than its footprint.</summary>
    private static void Shadow(GameObject root, StreetVehicleKind kind)
    {
        var shadow = root.AddComponent<BlobShadow>();
        shadow.size = new Vector2(kind.Width + 0.6f, kind.Length + 0.5f);
        shadow.darkness = 0.5f;
    }

    /// <summary>The engine, squeal and bang sources, and smoke at each driven wheel.</summary>
    private static void Effects(Vehicle vehicle)
    {
        var root = vehicle.gameObject;
        var effects = root.AddComponent<VehicleEffects>();
        effects.engine = Sound(root, SoundBank.EngineHum, loop: true, 0.45f);
        effects.squeal = Sound(root, SoundBank.TyreSqueal, loop: true, 0.6f);
        effects.bangs = Sound(root, null, loop: false, 1f);
        effects.impactClip = SoundBank.Crash;
        foreach (var wheel in vehicle.wheels)
        {
            if (!wheel.drives) continue;
            var smoke = new GameObject("WheelSmoke");
            smoke.transform.SetParent(vehicle.transform, false);
            smoke.transform.localPosition = new Vector3(wheel.mount.X, 0.15f, wheel.mount.Z);
            // Rolling up and back from the tyre.
            smoke.transform.localRotation = Rotations.Euler(-60f, 180f, 0f);
            var particles = smoke.AddComponent<ParticleSystem>();
            ParticleLooks.Get(ParticleLooks.WheelSmoke).ApplyTo(particles);
            effects.smoke.Add(particles);
        }
    }

    private static AudioSource Sound(GameObject root, AudioClip? clip, bool loop, float volume)
    {
        var source = root.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = false;
        source.loop = loop;
        source.volume = volume;
        source.spatialBlend = 1f;
        source.maxDistance = 45f;
        return source;
    }

    private void Car(StreetVehicleKind kind, Vehicle vehicle, Rigidbody body)
    {
        var car = vehicle.transform;
        float length = kind.Length, width = kind.Width, front = length * 0.5f, waist = kind.BodyHeight;
        body.centerOfMass = new Vector3(0f, 0.45f, 0.05f);
        Box(car, new Vector3(0f, (Belly + waist) * 0.5f, 0f), new Vector3(width, waist - Belly, length));
        Box(car, new Vector3(0f, waist + kind.CabinHeight * 0.5f, kind.CabinShift), new Vector3(width - 0.12f, kind.CabinHeight, kind.CabinLength));

        var model = Group("Model", car, Vector3.Zero);
        Dress(model, kind, CarLook);

        // Hips low on the cushion, hands on the wheel in front of him, and the head far enough under the roof to show
        // through the rear window to the chase camera above and behind.
        var seatAt = new Vector3(-0.38f, 0.46f - HipHeight, kind.CabinShift + kind.CabinLength * 0.08f);
        var wheel = Part(model, "SteeringWheel", trim, seatAt + new Vector3(0f, HipHeight + 0.42f, 0.5f), new Vector3(0.38f, 0.03f, 0.38f), PrimitiveType.Cylinder);
        wheel.localRotation = Rotations.Euler(62f, 0f, 0f);
        vehicle.seat = Group("Seat", car, seatAt);
        vehicle.exitOffset = new Vector3(-(width * 0.5f + 0.9f), 0f, seatAt.Z);

        float axle = front - kind.WheelRadius - 0.45f;
        float track = width * 0.5f - 0.2f;
        foreach (var (x, z, steers) in (ReadOnlySpan<(float, float, bool)>)[(-track, axle, true), (track, axle, true), (-track, -axle, false), (track, -axle, false)])
        {
            vehicle.wheels.Add(Wheel(car, kind.WheelRadius, new Vector3(x, kind.WheelRadius + 0.2f, z), steers, drives: !steers, tyreWidth: 0.26f));
        }
        vehicle.bumpers = new Vector3(width * 0.5f, Belly + 0.25f, length * 0.5f);
        Handle(car, new Vector3(width + 2.6f, 2f, length + 2.6f));
    }

    private void Bike(StreetVehicleKind kind, Vehicle vehicle, Rigidbody body)
    {
        var bike = vehicle.transform;
        float length = kind.Length, r = kind.WheelRadius;
        float axle = length * 0.5f - r;
        body.centerOfMass = new Vector3(0f, 0.4f, 0f);
        vehicle.bodyRoll = 0f;
        vehicle.uprightStrength = 6f;
        vehicle.leanDegrees = 24f;
        Box(bike, new Vector3(0f, 0.65f, 0f), new Vector3(kind.Width, 0.6f, length - 0.2f));

        var lean = Group("Lean", bike, Vector3.Zero);
        vehicle.lean = lean;
        Dress(lean, kind, BikeLook);

        vehicle.seat = Group("Seat", lean, new Vector3(0f, r + 0.55f - HipHeight, -axle * 0.35f));
        vehicle.exitOffset = new Vector3(-1.1f, 0f, 0f);
        vehicle.wheels.Add(Wheel(lean, r, new Vector3(0f, r + 0.2f, axle), steers: true, drives: false, tyreWidth: 0.14f));
        vehicle.wheels.Add(Wheel(lean, r, new Vector3(0f, r + 0.2f, -axle), steers: false, drives: true, tyreWidth: 0.16f));
        vehicle.bumpers = new Vector3(0.3f, 0.6f, length * 0.5f);
        Handle(bike, new Vector3(2.4f, 2f, length + 1.8f));
    }

    /// <summary>A wheel on its mount: the pivot steers, the spinner turns with the road.</summary>
    private VehicleWheel Wheel(Transform parent, float radius, Vector3 mount, bool steers, bool drives, float tyreWidth)
    {
        var pivot = Group("Wheel", parent, mount);
        var spinner = Group("Spin", pivot, Vector3.Zero);
        if (!wheels.TryGetValue((radius, tyreWidth), out var mesh))
        {
            // On its side, the axle along X.
            var turn = Rotations.Euler(0f, 0f, 90f);
            Add(solid, PrimitiveType.Cylinder, Tyre, Vector3.Zero, new Vector3(radius * 2f, tyreWidth * 0.5f, radius * 2f), turn);
            Add(solid, PrimitiveType.Box, Hub, Vector3.Zero, new Vector3(radius * 1.1f, tyreWidth * 0.5f + 0.01f, radius * 0.35f), turn);
            wheels[(radius, tyreWidth)] = mesh = Take(solid, "Tyre");
        }
        Solid(spinner, "Tyre", painted, mesh);
        return new VehicleWheel { mount = mount, radius = radius, steers = steers, drives = drives, pivot = pivot, spinner = spinner };
    }

    /// <summary>Hangs the kind's shell, lights and windows (built the first time) under <paramref name="model"/>.</summary>
    private void Dress(Transform model, StreetVehicleKind kind, Func<StreetVehicleKind, Look> build)
    {
        if (!looks.TryGetValue(kind, out var look)) looks[kind] = look = build(kind);
        Solid(model, "Body", painted, look.Shell);
        Solid(model, "Lights", glowing, look.Lights);
        // Glass is drawn with the see-through pieces, after the driver behind it.
        if (look.Windows is not null) Solid(model, "Windows", glass, look.Windows);
    }

    private Look CarLook(StreetVehicleKind kind)
    {
        float length = kind.Length, width = kind.Width, top = kind.BodyHeight + kind.CabinHeight, waist = kind.BodyHeight;
        float front = length * 0.5f, back = -length * 0.5f;
        float cabinBack = kind.CabinShift - kind.CabinLength * 0.5f, cabinFront = kind.CabinShift + kind.CabinLength * 0.5f;
        var paint = kind.Paint;
        solid.Add(Prism.Extrude("Body", [
            new(back, Belly + 0.05f), new(front, Belly + 0.05f), new(front, waist - 0.18f), new(front - 0.4f, waist),
            new(back + 0.25f, waist), new(back, waist - 0.1f)], width), Matrix4x4.Identity, paint);
        // The glass house: a windscreen leaning back, a rear window leaning forward, and the roof on top.
        float rake = MathF.Min(0.55f, kind.CabinLength * 0.22f);
        float roofFront = cabinFront - rake, roofBack = cabinBack + rake * 0.55f;
        var windows = Prism.Extrude("Windows", [
            new(cabinBack, waist), new(cabinFront, waist), new(roofFront, top - 0.06f), new(roofBack, top - 0.06f)], width - 0.14f);
        solid.Add(Prism.Extrude("Roof", [
            new(roofBack - 0.03f, top - 0.08f), new(roofFront + 0.03f, top - 0.08f), new(roofFront - 0.02f, top), new(roofBack + 0.02f, top)], width - 0.1f),
            Matrix4x4.Identity, paint);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * (width * 0.5f - 0.09f);
            Pillar(paint, new Vector3(x, waist, cabinFront), new Vector3(x, top - 0.06f, roofFront));
            Pillar(paint, new Vector3(x, waist, cabinBack), new Vector3(x, top - 0.06f, roofBack));
            Add(lights, PrimitiveType.Box, Headlight, new Vector3(side * (width * 0.5f - 0.3f), waist - 0.28f, front + 0.01f), new Vector3(0.36f, 0.14f, 0.04f));
            Add(lights, PrimitiveType.Box, Taillight, new Vector3(side * (width * 0.5f - 0.25f), waist - 0.22f, back - 0.01f), new Vector3(0.3f, 0.12f, 0.04f));
        }
        Add(solid, PrimitiveType.Box, Trim, new Vector3(0f, Belly + 0.12f, front + 0.04f), new Vector3(width + 0.04f, 0.16f, 0.12f));
        Add(solid, PrimitiveType.Box, Trim, new Vector3(0f, Belly + 0.12f, back - 0.04f), new Vector3(width + 0.04f, 0.16f, 0.12f));
        return new Look(Take(solid, "Body"), Take(lights, "Lights"), windows);
    }

    private Look BikeLook(StreetVehicleKind kind)
    {
        float r = kind.WheelRadius, axle = kind.Length * 0.5f - r;
        var paint = kind.Paint;
        Add(solid, PrimitiveType.Box, paint, new Vector3(0f, r + 0.3f, 0f), new Vector3(0.22f, 0.26f, axle * 1.5f));
        Add(solid, PrimitiveType.Box, paint, new Vector3(0f, r + 0.52f, axle * 0.3f), new Vector3(0.34f, 0.24f, 0.5f));
        Add(solid, PrimitiveType.Box, Trim, new Vector3(0f, r + 0.5f, -axle * 0.35f), new Vector3(0.3f, 0.1f, 0.6f));
        Add(solid, PrimitiveType.Box, Hub, new Vector3(0f, r + 0.3f, axle * 0.85f), new Vector3(0.08f, 0.75f, 0.08f), Rotations.Euler(-20f, 0f, 0f));
        Add(solid, PrimitiveType.Box, Trim, new Vector3(0f, r + 0.7f, axle * 0.72f), new Vector3(0.72f, 0.05f, 0.05f));
        Add(lights, PrimitiveType.Box, Headlight, new Vector3(0f, r + 0.55f, axle + 0.05f), new Vector3(0.18f, 0.16f, 0.06f));
        Add(lights, PrimitiveType.Box, Taillight, new Vector3(0f, r + 0.45f, -axle - 0.1f), new Vector3(0.14f, 0.08f, 0.04f));
        return new Look(Take(solid, "Body"), Take(lights, "Lights"), null);
    }

    private static void Add(MeshPile pile, PrimitiveType type, Color colour, Vector3 at, Vector3 size, Quaternion turn = default) =>
        pile.Add(PrimitiveMeshes.Get(type),
            Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(turn == default ? Quaternion.Identity : turn) * Matrix4x4.CreateTranslation(at), colour);

    private static Mesh Take(MeshPile pile, string name)
    {
        var mesh = pile.Build(name);
        pile.Clear();
        return mesh;
    }

    private static void Box(Transform vehicle, Vector3 centre, Vector3 size)
    {
        var shell = vehicle.gameObject.AddComponent<BoxCollider>();
        shell.center = centre;
        shell.size = size;
    }

    /// <summary>
    /// The handle reaches round the whole vehicle about as far at the bumpers as at the doors, so the driver stays
    /// inside it and keeps the button to get out.
    /// </summary>
    private static void Handle(Transform vehicle, Vector3 size)
    {
        var handle = Group("Handle", vehicle, Vector3.Zero);
        handle.gameObject.tag = Vehicle.HandleTag;
        var reach = handle.gameObject.AddComponent<BoxCollider>();
        reach.center = new Vector3(0f, size.Y * 0.5f, 0f);
        reach.size = size;
        reach.isTrigger = true;
    }

    private void Pillar(Color paint, Vector3 bottom, Vector3 top)
    {
        var along = top - bottom;
        Add(solid, PrimitiveType.Box, paint, (bottom + top) * 0.5f, new Vector3(0.07f, along.Length(), 0.09f),
            Rotations.Euler(MathF.Atan2(along.Z, along.Y) * (180f / MathF.PI), 0f, 0f));
    }

    private static Transform Group(string name, Transform parent, Vector3 position)
    {
        var group = new GameObject(name).transform;
        group.SetParent(parent, worldPositionStays: false);
        group.localPosition = position;
        return group;
    }

    private static void Solid(Transform parent, string name, Material material, Mesh mesh)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent, worldPositionStays: false);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
    }

    private static Transform Part(Transform parent, string name, Material material, Vector3 position, Vector3 scale, PrimitiveType type = PrimitiveType.Box)
    {
        var part = Primitives.Create(type, name, material, parent).transform;
        part.localPosition = position;
        part.localScale = scale;
        return part;
    }

    /// <summary>A kind's built meshes: the fixed parts, the lights, and the windows (cars only).</summary>
    private sealed record Look(Mesh Shell, Mesh Lights, Mesh? Windows);
}

using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Scenes.Street;
using Game.Tests.TestSupport;
using Kits.Vehicles;

namespace Game.Tests.Kits;

/// <summary>A flat yard with one street car of the shipped kinds, facing +Z at the origin, and a driver's hold on its controls.</summary>
internal sealed class DrivingYard
{
    private DrivingYard(HeadlessHost host, Vehicle car)
    {
        Host = host;
        Car = car;
    }

    public HeadlessHost Host { get; }

    public Vehicle Car { get; }

    public static DrivingYard Start(string kind = "Sedan", Action? build = null, Vector3 at = default, Quaternion? rotation = null)
    {
        Vehicle car = null!;
        var host = GameHeadless.Host(_ =>
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
            build?.Invoke();
            car = new StreetVehicleBuilder().Build(StreetVehicles.Embedded.Kind(kind), "Car", null, at, 0f);
            if (rotation is { } turned) car.transform.rotation = turned;
            car.hasDriver = true;
        });
        var yard = new DrivingYard(host, car);
        // Settle on the springs first.
        host.StepSeconds(0.5f);
        return yard;
    }

    public static void Wall(string name, Vector3 centre, Vector3 size)
    {
        var wall = new GameObject(name);
        wall.transform.position = centre;
        wall.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>Holds the controls for a while, calling back after every frame.</summary>
    public void Hold(float throttle, float steer, float seconds, bool handbrake = false, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Car.SetControls(throttle, steer, handbrake);
            Host.Step();
            eachFrame?.Invoke();
        }
    }

    /// <summary>Holds a speed along the road with the throttle alone, for a while or until the condition holds.</summary>
    public void Cruise(float wanted, float seconds, Action? eachFrame = null, Func<bool>? until = null)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames && until?.Invoke() != true; i++)
        {
            Car.SetControls(Math.Clamp((wanted - Car.speed) * 0.8f, -1f, 1f), 0f);
            Host.Step();
            eachFrame?.Invoke();
        }
    }
}

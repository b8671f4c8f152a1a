using Engine.Core;
using Game.Tests.TestSupport;
using Kits.Vehicles;

namespace Game.Tests.Kits;

public class VehicleTests
{
    private static (Engine.Hosting.HeadlessHost Host, Vehicle Car) Car()
    {
        Vehicle car = null!;
        var host = GameHeadless.Host(_ =>
        {
            car = new GameObject("Car").AddComponent<Vehicle>();
            car.hasDriver = true;
        });
        return (host, car);
    }

    private static void Hold(Engine.Hosting.HeadlessHost host, Vehicle car, float throttle, float steer, float seconds)
    {
        void Press() => car.SetControls(throttle, steer);
        host.FrameStepped += Press;
        Press();
        host.StepSeconds(seconds);
        host.FrameStepped -= Press;
    }

    [Fact]
    public void FullThrottle_ReachesTopSpeed_AndReverseBrakesBeforeBackingUp()
    {
        var (host, car) = Car();

        Hold(host, car, 1f, 0f, 5f);
        Assert.Equal(car.maxSpeed, car.speed);
        Assert.True(car.transform.position.Z > 30f);

        Hold(host, car, -1f, 0f, 0.5f);
        Assert.InRange(car.speed, 5f, 7f);
        Hold(host, car, -1f, 0f, 2f);
        Assert.Equal(-car.reverseSpeed, car.speed);
    }

    [Fact]
    public void Steering_TurnsOnlyAMovingVehicle_RightForPositiveSteer()
    {
        var (host, car) = Car();
        Hold(host, car, 0f, 1f, 1f);
        Assert.Equal(0f, car.transform.eulerAngles.Y, 3);

        Hold(host, car, 1f, 1f, 3f);
        Assert.True(car.transform.position.X > 1f);
    }

    [Fact]
    public void VehicleWithoutDriver_RollsToAStop()
    {
        var (host, car) = Car();
        Hold(host, car, 1f, 0f, 2f);

        car.hasDriver = false;
        car.SetControls(1f, 0f);
        host.StepSeconds(5f);

        Assert.Equal(0f, car.speed);
    }
}

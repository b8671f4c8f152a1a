using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.Tests.TestSupport;
using Kits.ThirdPerson;
using Kits.Vehicles;
using Engine.Physics;
using Engine.Rendering;
using Game.Scenes.Street;

namespace Game.Tests.Kits;

public class VehicleDriverTests
{
    [Fact]
    public void Hero_GetsInAtTheHandle_DrivesAndGetsOut_WithASeatStepEachWay()
    {
        var (host, driver, car) = Parked(new Vector3(1f, 0f, 0f), new Vector3(-2f, 0f, 0f), hero =>
        {
            hero.AddComponent<ThirdPersonController>();
            hero.AddComponent<BlobShadow>();
        });
        int steps = 0;
        VehicleDriver.OnSeatStep += _ => steps++;

        driver.EnterOrExit();
        Assert.False(driver.isDriving);

        driver.HandleEntered(car);
        driver.EnterOrExit();
        Assert.True(driver.isDriving);
        Assert.False(driver.GetComponent<ThirdPersonController>()!.enabled);
        // The car's shadow lies under him; his own at the seat would show through the windows.
        Assert.False(driver.GetComponent<BlobShadow>()!.enabled);
        var keys = (ScriptedInputDevice)host.Input;
        keys.Press(KeyCode.W);
        host.StepSeconds(2f);
        keys.Release(KeyCode.W);
        Assert.True(car.transform.position.Z > 5f);
        Assert.Equal(car.Seat.position, driver.transform.position);
        // The hero's own body rides inside the car's without pushing it about.
        Assert.InRange(MathF.Abs(car.transform.position.X - 1f), 0f, 0.2f);

        keys.Tap(KeyCode.F);
        host.Step();
        Assert.False(driver.isDriving);
        Assert.True(driver.GetComponent<ThirdPersonController>()!.enabled && driver.GetComponent<BlobShadow>()!.enabled);
        Assert.Null(driver.transform.parent);
        Assert.True(Vector3.Distance(car.ExitPosition(), driver.transform.position) < 0.5f);
        Assert.Equal(2, steps);
    }

    /// <summary>
    /// The hero walks up to a parked car from one side and stops 0.9 m short of it: F takes him in. Before that
    /// he walked on into it for two seconds, which must not shove the car.
    /// </summary>
    [Theory]
    [InlineData("front", 0f, 1f)]
    [InlineData("back", 0f, -1f)]
    [InlineData("driver's side", -1f, 0f)]
    [InlineData("far side", 1f, 0f)]
    public void Hero_AtAnySideOfAParkedCar_GetsInWithF_AndWalkingIntoItDoesNotShoveIt(string side, float x, float z)
    {
        var size = StreetVehicles.Embedded.Kind("Sedan");
        var (host, driver, car) = Parked(Vector3.Zero, new Vector3(x * (size.Width * 0.5f + 3f), 0f, z * (size.Length * 0.5f + 3f)));
        host.Step(30);
        var feet = driver.GetComponent<CharacterController>()!;
        var towards = new Vector3(-x, 0f, -z);
        for (int i = 0; i < 120; i++)
        {
            feet.Move(towards * (5f / 60f));
            host.Step();
        }
        Assert.True(car.transform.position.Length() < 0.02f && MathF.Abs(car.transform.eulerAngles.Y) < 0.5f, $"{side}: the car was shoved to {car.transform.position}, {car.transform.eulerAngles.Y:0.0} degrees");

        float clear = MathF.Abs(x) * car.bumpers.X + MathF.Abs(z) * car.bumpers.Z + feet.radius + 0.9f;
        driver.transform.position = new Vector3(x, 0f, z) * clear;
        host.Step(2);
        ((ScriptedInputDevice)host.Input).Tap(KeyCode.F);
        host.Step();
        Assert.True(driver.isDriving, $"{side}: F 0.9 m from the car took him nowhere");
    }

    /// <summary>A Sedan parked on flat ground and the hero on foot, dressed as the case needs.</summary>
    private static (HeadlessHost Host, VehicleDriver Driver, Vehicle Car) Parked(Vector3 carAt, Vector3 heroAt, Action<GameObject>? dress = null)
    {
        VehicleDriver driver = null!;
        Vehicle car = null!;
        var host = GameHeadless.Host(_ =>
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
            var hero = new GameObject("Player") { tag = "Player" };
            hero.transform.position = heroAt;
            var feet = hero.AddComponent<CharacterController>();
            (feet.center, feet.height, feet.radius) = (new Vector3(0f, 0.9f, 0f), 1.8f, 0.35f);
            dress?.Invoke(hero);
            driver = hero.AddComponent<VehicleDriver>();
            car = new StreetVehicleBuilder().Build(StreetVehicles.Embedded.Kind("Sedan"), "Car", null, carAt, 0f);
        });
        return (host, driver, car);
    }
}

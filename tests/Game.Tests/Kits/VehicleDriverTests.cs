using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Tests.TestSupport;
using Kits.ThirdPerson;
using Kits.Vehicles;
using Engine.Physics;
using Game.Scenes.Street;

namespace Game.Tests.Kits;

public class VehicleDriverTests
{
    [Fact]
    public void Hero_GetsInAtTheHandle_DrivesAndGetsOut_WithASeatStepEachWay()
    {
        VehicleDriver driver = null!;
        Vehicle car = null!;
        var host = GameHeadless.Host(_ =>
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
            var hero = new GameObject("Player") { tag = "Player" };
            hero.transform.position = new Vector3(-2f, 0f, 0f);
            var feet = hero.AddComponent<CharacterController>();
            feet.center = new Vector3(0f, 0.9f, 0f);
            feet.height = 1.8f;
            feet.radius = 0.35f;
            hero.AddComponent<ThirdPersonController>();
            driver = hero.AddComponent<VehicleDriver>();
            car = new StreetVehicleBuilder().Build(StreetVehicles.Embedded.Kind("Sedan"), "Car", null, new Vector3(1f, 0f, 0f), 0f);
        });
        int steps = 0;
        VehicleDriver.OnSeatStep += _ => steps++;

        driver.EnterOrExit();
        Assert.False(driver.isDriving);

        driver.HandleEntered(car);
        driver.EnterOrExit();
        Assert.True(driver.isDriving);
        Assert.False(driver.GetComponent<ThirdPersonController>()!.enabled);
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
        Assert.True(driver.GetComponent<ThirdPersonController>()!.enabled);
        Assert.Null(driver.transform.parent);
        Assert.True(Vector3.Distance(car.ExitPosition(), driver.transform.position) < 0.5f);
        Assert.Equal(2, steps);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Tests.TestSupport;
using Kits.ThirdPerson;
using Kits.Vehicles;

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
            var hero = new GameObject("Player") { tag = "Player" };
            hero.AddComponent<ThirdPersonController>();
            driver = hero.AddComponent<VehicleDriver>();
            car = new GameObject("Car").AddComponent<Vehicle>();
            car.transform.position = new Vector3(2f, 0f, 0f);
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
        Assert.Equal(car.transform.position, driver.transform.position);

        keys.Tap(KeyCode.F);
        host.Step();
        Assert.False(driver.isDriving);
        Assert.True(driver.GetComponent<ThirdPersonController>()!.enabled);
        Assert.Null(driver.transform.parent);
        Assert.True(Vector3.Distance(car.ExitPosition(), driver.transform.position) < 0.5f);
        Assert.Equal(2, steps);
    }
}

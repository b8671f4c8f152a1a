using System.Numerics;
using Engine.Core;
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
        host.FrameStepped += () => driver.Drive(1f, 0f);
        host.StepSeconds(2f);
        Assert.True(car.transform.position.Z > 5f);
        Assert.Equal(car.transform.position, driver.transform.position);

        driver.EnterOrExit();
        Assert.False(driver.isDriving);
        Assert.True(driver.GetComponent<ThirdPersonController>()!.enabled);
        Assert.Null(driver.transform.parent);
        Assert.Equal(car.ExitPosition(), driver.transform.position);
        Assert.Equal(2, steps);
    }
}

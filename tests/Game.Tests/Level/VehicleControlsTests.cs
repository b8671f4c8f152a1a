/*
 * Checks that getting in and out of a vehicle swaps the on-screen controls and sets the hero's
 * animator flags. HandleEntered tells the driver which vehicle is at hand, and each EnterOrExit
 * call then toggles the seat. The animator changes within that call, while the manager's panels
 * follow only after a stepped frame.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Kits.ThirdPerson;
using Kits.Vehicles;

namespace Game.Tests.Level;

public class VehicleControlsTests
{
    /// <summary>
    /// Each row pairs a vehicle kind with the animator flag that its driving pose must switch on.
    /// </summary>
    [Theory]
    [InlineData(VehicleKind.Car, CharacterAnimations.DriveCar)]
    [InlineData(VehicleKind.Bike, CharacterAnimations.DriveBike)]
    public void GettingIn_SwapsToVehicleControls_AndEachSeatStepTakesTheHeroOffItsFeet(VehicleKind kind, string flag)
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 60f, kills: 1));
        var animator = level.Hero.GetComponent<Animator>()!;
        var vehicle = new GameObject("Vehicle").AddComponent<Vehicle>();
        vehicle.kind = kind;
        var driver = level.Hero.GetComponent<VehicleDriver>()!;
        driver.HandleEntered(vehicle);

        driver.EnterOrExit();
        Assert.False(animator.GetBool(CharacterAnimations.IsGrounded));
        Assert.True(animator.GetBool(flag));
        level.Host.Step();
        Assert.False(level.Manager.MainControls.activeSelf);
        Assert.True(level.Manager.vehicleControls.activeSelf);
        // The speed panel is checked one frame after the controls appear. The vehicle has not
        // moved, so it reads zero.
        level.Host.Step();
        var speed = level.Manager.vehicleControls.transform.Find("SpeedPanel")!;
        Assert.True(speed.gameObject.activeSelf);
        Assert.Equal("0 km/h", speed.Find("SpeedText")!.GetComponent<Text>()!.text);

        driver.EnterOrExit();
        // Getting out also clears the grounded flag at once, before any frame has run.
        Assert.False(animator.GetBool(CharacterAnimations.IsGrounded));
        level.Host.Step();
        Assert.True(level.Manager.MainControls.activeSelf);
        Assert.False(level.Manager.vehicleControls.activeSelf);
        Assert.False(speed.gameObject.activeSelf);
    }
}

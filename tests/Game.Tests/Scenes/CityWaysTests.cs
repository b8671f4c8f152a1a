/*
 * Runs the city headless and takes its ways as a player would, with scripted keys and a pilot that
 * walks the hero. Each test starts from StartCity, which returns a fresh host, the hero and the
 * pilot, then moves the hero or a car, steps frames and reads the active scene or the cameras. To
 * drive, the walk must first end with a car as the driver's nearby vehicle; the enter key is
 * tapped after that, and frames must run before the outcome is checked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Level;
using Game.Riding;
using Game.Scenes;
using Game.Scenes.City;
using Game.Tests.TestSupport;
using Kits.Events;
using Kits.ThirdPerson;
using Kits.Vehicles;

namespace Game.Tests.Scenes;

/// <summary>Ways through the city that a player takes by keys: the stunt park's jump pad, and driving a car.</summary>
public class CityWaysTests
{
    [Fact]
    public void WalkingOntoTheJumpPad_TakesTheHeroToTheStuntPark()
    {
        var (host, hero, pilot) = StartCity();
        var pad = GameObject.Find(StuntParkGate.Name)!.transform.position;
        hero.transform.position = pad + new Vector3(0f, 0f, 6f);
        host.Step();

        // The walk ends on the change of scene rather than on arrival, since the pad takes the
        // hero away from the place he is walking to.
        Assert.True(pilot.WalkTo(pad, () => SceneManager.GetActiveScene().name == SceneNames.StuntRun, 300), "the jump pad took the hero nowhere");
    }

    [Fact]
    public void TrafficCarDrivenOverTheJumpPad_TakesNobodyToTheStuntPark()
    {
        var (host, _, _) = StartCity();
        var pad = GameObject.Find(StuntParkGate.Name)!.transform.position;
        var car = GameObject.Find("Traffic 0")!.GetComponent<Vehicle>()!;
        // With its driver component left on, the car could be steered by the traffic as well as by
        // the loop below.
        car.GetComponent<TrafficDriver>()!.enabled = false;
        car.Body.position = pad + new Vector3(0f, 0.2f, 8f);
        // The car stands 8 units to the +z side of the pad; half a turn points it to -z, so full
        // throttle carries it across.
        car.Body.rotation = Rotations.Euler(0f, 180f, 0f);
        host.Step();
        for (int i = 0; i < 120; i++)
        {
            car.SetControls(1f, 0f);
            host.Step();
        }

        // Without this check the test would also pass for a car that never reached the pad.
        Assert.True(car.transform.position.Z < pad.Z, $"the car did not cross the pad: {car.transform.position}");
        Assert.Equal(SceneNames.MainScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void DrivingACar_HandsTheViewToTheChaseCamera_BehindTheCarAndWiderAtSpeed_AndBackOnGettingOut()
    {
        var (host, hero, pilot) = StartCity();
        var driver = hero.GetComponent<VehicleDriver>()!;
        var camera = Camera.main!;
        var chase = camera.GetComponent<CarCamera>()!;
        var follow = camera.GetComponent<ThirdPersonCamera>()!;
        var keys = (ScriptedInputDevice)host.Input;
        Assert.False(chase.enabled);
        // The player had tipped the camera right down before getting in.
        follow.Orbit(0f, -30f);
        // Taken on foot, before the chase camera has touched the view, to compare with after
        // getting out.
        float onFootView = camera.fieldOfView;

        Assert.True(pilot.WalkTo(GameObject.Find("Car 0")!.transform.position, () => driver.nearbyVehicle is { kind: VehicleKind.Car }, 600), "the hero did not reach a car");
        keys.Tap(driver.enterExitKey);
        host.Step(2);
        Assert.True(driver.isDriving);
        Assert.True(chase.enabled && !follow.enabled);
        var car = driver.currentVehicle!.transform;
        host.Step(30);
        // The offset is measured along the car's forward axis: a camera 6 units behind gives 6,
        // one beside the car gives 0 and one in front a negative number.
        Assert.True(Vector3.Dot(car.position - camera.transform.position, car.forward) > 5f, "the chase camera is not behind the standing car");
        float restingView = camera.fieldOfView;
        AssertInSight(car, camera, GameObject.Find("VehicleButton")!);

        keys.Press(KeyCode.W);
        host.StepSeconds(1.5f);
        keys.Release(KeyCode.W);
        var behind = car.position - camera.transform.position;
        Assert.True(Vector3.Dot(behind, car.forward) > 5f, "the chase camera is not behind the moving car");
        Assert.True(camera.fieldOfView > restingView, "the view did not widen with speed");

        keys.Tap(driver.enterExitKey);
        host.Step(2);
        Assert.False(driver.isDriving);
        Assert.True(follow.enabled && !chase.enabled);
        Assert.Equal(onFootView, camera.fieldOfView);
        // DeltaAngle wraps round the circle, so yaws of 359 and 1 count as 2 degrees apart.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(follow.yawDegrees, hero.transform.eulerAngles.Y)), 0f, 10f);
        CameraView.AssertBehindHero(hero.transform, "out of the car");
    }

    // The car's body, from its wheels to its roof, is drawn clear of the button that gets the hero out.
    private static void AssertInSight(Transform car, Camera camera, GameObject button)
    {
        Assert.True(button.activeInHierarchy, "the button to get out is not shown");
        var covered = button.GetComponent<RectTransform>()!.screenRect;
        foreach (var height in (float[])[0.3f, 1f, 1.6f])
        {
            var seen = camera.WorldToScreenPoint(car.position + Vector3.UnitY * height);
            // The screen point's height is flipped to match the button's rectangle: on a screen
            // 720 high, 700 becomes 20.
            var point = new Vector2(seen.X, Screen.height - seen.Y);
            Assert.False(covered.Contains(point), $"the button to get out ({covered}) hides the car at {point}");
        }
    }

    [Fact]
    public void LosingTheLevelAtTheWheel_GetsTheHeroOut_WithHisCameraBehindHim()
    {
        var (host, hero, pilot) = StartCity();
        var driver = hero.GetComponent<VehicleDriver>()!;
        Assert.True(pilot.WalkTo(GameObject.Find("Car 0")!.transform.position, () => driver.nearbyVehicle is { kind: VehicleKind.Car }, 600), "the hero did not reach a car");
        ((ScriptedInputDevice)host.Input).Tap(driver.enterExitKey);
        host.Step(30);
        Assert.True(driver.isDriving);

        // The failure is raised directly and no exit key is tapped, so getting out must come from
        // the handling of the failure.
        MyGameManager.instance!.LevelFailed();
        host.Step(2);
        Assert.False(driver.isDriving);
        CameraView.AssertBehindHero(hero.transform, "after the failure");
    }

    /// <summary>
    /// The passers-by test starts from here too, so a change to this set-up reaches beyond this
    /// class.
    /// </summary>
    internal static (HeadlessHost Host, GameObject Hero, Autopilot Pilot) StartCity()
    {
        var store = new MemorySettingsStore(new CaptureLogSink());
        // Both flags must be in the store before the scene loads, so that it starts with the
        // tutorial and the opening already marked as done.
        store.SetInt("Tutorial", 1);
        store.SetInt(StoryState.KeyOf(CityStory.OpeningSeen), 1);
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(SceneNames.MainScene);
        host.Step();
        var hero = GameObject.FindWithTag("Player")!;
        return (host, hero, new Autopilot(host, hero.transform, Camera.main!.transform));
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Game.Window.Tests.TestSupport;
using Kits.Pedestrians;
using Kits.ThirdPerson;
using Kits.Vehicles;

namespace Game.Window.Tests.Frontend;

/// <summary>The street in the real window: its traffic, a car seen from its chase camera, and a crash into a wall.</summary>
public class StreetWindowTests
{
    /// <summary>From the hero's start, looking east along the cross street as the first passer-by reaches its zebra.</summary>
    [WindowFact]
    public void TheStreet_ShowsTrafficDrivingIt_AndPassersByAtTheZebra()
    {
        var tour = new CityTour();
        tour.Hero.rotation = Rotations.Euler(0f, 70f, 0f);
        Camera.main!.GetComponent<ThirdPersonCamera>()!.BehindTarget();
        var walkers = EngineObject.FindObjectsOfType<PassiveAIControl>();
        tour.Skip(25f);
        var camera = Camera.main!;
        for (int i = 0; i < 60 * 30 && !walkers.Any(w => w.isWaitingToCross || OnTheStreet(w.transform.position)); i++) tour.Skip(1f / 60f);
        tour.Run.Frames(2);
        tour.Picture("street-traffic.png");

        int cars = EngineObject.FindObjectsOfType<TrafficDriver>().Count(t => InView(camera, t.transform.position, 90f));
        int people = walkers.Count(w => InView(camera, w.transform.position, 40f));
        Assert.True(cars >= 2 && people >= 1, $"{cars} traffic cars and {people} passers-by in view");
    }

    [WindowFact]
    public void DrivingACar_TheChaseCameraShowsItFromBehind_WithTheDriverThroughTheRearWindow()
    {
        var (tour, car) = AtTheWheel();
        // Down the southbound lane of Main Street, away from the mission giver at the crossing.
        car.Body.position = new Vector3(-2f, 0.1f, -12f);
        car.Body.rotation = Rotations.Euler(0f, 180f, 0f);
        tour.Skip(0.5f);
        tour.Hold(KeyCode.W);
        tour.Skip(1.5f);
        tour.Release(KeyCode.W);
        tour.Skip(1.5f);
        tour.Run.Frames(2);
        tour.Picture("car-from-behind.png");

        var camera = Camera.main!.transform;
        Assert.True(Vector3.Dot(car.transform.position - camera.position, car.transform.forward) > 3f, "the camera is not behind the car");
        // The driver's head shows on screen between the camera and the car's front.
        var head = car.Seat.position + car.transform.up * 0.9f;
        Assert.True(InView(Camera.main!, head, 30f), "the driver's head is out of the picture");
    }

    [WindowFact]
    public void ACarDrivenIntoAWall_StopsAtIt_WithTheCameraOutsideTheWall()
    {
        var (tour, car) = AtTheWheel();
        // Across the pavement, square at the nearest building of the block east of Main Street, where no bench or
        // lamp stands in the way.
        var start = Vector3.Zero;
        RaycastHit wall = default;
        for (float z = -12f; z > -36f && start == Vector3.Zero; z -= 0.5f)
        {
            var from = new Vector3(-4f, 0.1f, z);
            if (Physics.Raycast(from + Vector3.UnitY, Vector3.UnitX, out var face, 40f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                && face.collider.gameObject.name == "Body" && ClearRun(from, face.collider)) (start, wall) = (from, face);
        }
        Assert.NotEqual(Vector3.Zero, start);
        car.Body.position = start;
        car.Body.rotation = Rotations.Euler(0f, 90f, 0f);
        tour.Skip(0.5f);

        tour.Hold(KeyCode.W);
        float front = float.MinValue, fastest = 0f;
        int standing = 0;
        bool hit = false;
        car.OnImpact += _ => hit = true;
        // Flat out over the kerb and the pavement until the wall holds it.
        for (int i = 0; i < 360 && standing < 30; i++)
        {
            tour.Skip(1f / 60f);
            foreach (float y in (ReadOnlySpan<float>)[0.3f, car.bumpers.Y]) front = MathF.Max(front, car.transform.TransformPoint(new Vector3(0f, y, car.bumpers.Z)).X);
            fastest = MathF.Max(fastest, car.speed);
            standing = fastest > 5f && MathF.Abs(car.speed) < 0.3f ? standing + 1 : 0;
        }
        tour.Release(KeyCode.W);
        tour.Skip(0.2f);
        tour.Run.Frames(2);
        tour.Picture("crash-wall.png");

        Assert.True(hit && front > wall.point.X - 0.3f, $"the car never got to the wall at {wall.point.X:0.00}; its front reached {front:0.00}");
        Assert.True(front <= wall.point.X + 0.05f, $"the car's front reached {front:0.00}, the wall's face is at {wall.point.X:0.00}");
        var eye = Camera.main!.transform.position;
        Assert.True(eye.X < wall.point.X - 0.2f, $"the camera at {eye} is in or beyond the wall at {wall.point.X:0.00}");
        Assert.Empty(Physics.OverlapSphere(eye, 0.1f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
    }

    /// <summary>The hero walks to the car parked south of his start and gets in with F.</summary>
    private static (CityTour Tour, Vehicle Car) AtTheWheel()
    {
        var tour = new CityTour();
        var car = GameObject.Find("Car 0")!.GetComponent<Vehicle>()!;
        var driver = tour.Hero.GetComponent<VehicleDriver>()!;
        tour.WalkTo(car.transform.position, () => driver.nearbyVehicle == car);
        tour.Press(KeyCode.F);
        Assert.True(driver.isDriving, "F at the car did not get the hero in");
        return (tour, car);
    }

    private static bool InView(Camera camera, Vector3 point, float range)
    {
        var screen = camera.WorldToScreenPoint(point);
        var pixels = camera.pixelRect;
        return screen.Z > 0f && screen.Z < range && screen.X > pixels.x && screen.X < pixels.x + pixels.width && screen.Y > pixels.y && screen.Y < pixels.y + pixels.height;
    }

    private static bool OnTheStreet(Vector3 at) => Game.Scenes.City.CityLayout.IsOnStreet(at);

    /// <summary>Whether a car's width either side of the line, at bumper and roof height, runs into that wall first.</summary>
    private static bool ClearRun(Vector3 from, Collider wall)
    {
        for (float side = -2f; side <= 2f; side += 0.5f)
        {
            foreach (float height in (ReadOnlySpan<float>)[0.5f, 1.5f])
            {
                var at = from + new Vector3(0f, height, side);
                if (!Physics.Raycast(at, Vector3.UnitX, out var hit, 40f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) || hit.collider != wall) return false;
            }
        }
        return true;
    }
}

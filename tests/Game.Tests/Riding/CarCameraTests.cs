/*
 * Checks how CarCamera places itself and sets its field of view from the speed of the car it
 * follows. Each test builds a scene with a car kept at constant speed by Launch, lets the camera
 * settle for a number of steps, then measures it against a look point one unit above the car's
 * drawn position. The wall test adds an obstacle that rides along with the car, and the last test
 * changes the target while running.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Game.Riding;

namespace Game.Tests.Riding;

public sealed class CarCameraTests
{
    /// <summary>
    /// The view widens evenly from 55 at rest to 72 at speed 70, so 35 gives the midpoint, 63.5.
    /// Over the same stretch the distance shrinks from 7 to 6.5, and speed 100 changes nothing
    /// further. At rest the camera sits on the look point itself, hence distance 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 55f, 0f)]
    [InlineData(35f, 63.5f, 7f)]
    [InlineData(70f, 72f, 6.5f)]
    [InlineData(100f, 72f, 6.5f)]
    public void Speed_WidensTheViewAndPullsTheCameraIn(float speed, float fieldOfView, float distance)
    {
        var (host, camera, car) = Chase(speed, wallBehind: false);

        host.Step(30);

        // The camera follows the car where it is drawn, between the last two physics steps.
        var look = car.renderMatrix.Translation + Vector3.UnitY;
        Assert.Equal(fieldOfView, camera.GetComponent<Camera>()!.fieldOfView, 3);
        Assert.Equal(distance, Vector3.Distance(camera.position, look), 3);
        Assert.Equal(look.Y, camera.position.Y, 3);
        // A car at rest is left out because the camera then coincides with the look point and is
        // not behind it.
        if (speed > 0f) Assert.True(camera.position.X < look.X, "the camera is not behind the car");
    }

    [Fact]
    public void AWallBehindTheCar_HoldsTheCameraOnTheWall()
    {
        var (host, camera, car) = Chase(35f, wallBehind: true);

        host.Step(30);

        // The wall's near face is 3 units behind the car, while at this speed the camera would
        // otherwise hang back 7.
        Assert.Equal(car.position.X - 3f, camera.position.X, 1);
    }

    [Fact]
    public void ANewTarget_IsFollowedWithItsOwnBodysVelocity()
    {
        CarCamera? chase = null;
        Transform? first = null, second = null;
        var catalog = new SceneCatalog().Add("Chase", _ =>
        {
            first = Car(10f, Vector3.Zero);
            // The second car's part that is followed is a child: the velocity comes from the root's body.
            var seat = new GameObject("seat");
            // The second car drives the other way at another speed, so values left over from the
            // first car would show. The variable holds the car's root only until the seat is
            // parented to it, then the seat.
            second = Car(-35f, new Vector3(0f, 0f, 20f));
            seat.transform.SetParent(second, false);
            second = seat.transform;
            chase = ChaseCamera(first);
        });
        var host = new HeadlessHost(catalog, new HeadlessOptions()).LoadScene("Chase");
        host.Step(30);

        chase!.target = second;
        host.Step(60);

        var look = second!.renderMatrix.Translation + Vector3.UnitY;
        // Speed counts by size, not sign: -35 gives the same 63.5 and 7 as 35. The first car's
        // speed of 10 would give about 57.4.
        Assert.Equal(63.5f, chase.GetComponent<Camera>()!.fieldOfView, 3);
        Assert.Equal(7f, Vector3.Distance(chase.transform.position, look), 2);
        // This car moves towards -X, so behind it means a larger x.
        Assert.True(chase.transform.position.X > look.X, "the camera is not behind the second car");
    }

    /// <summary>A car body sliding along +X at a steady speed, with a chase camera after it.</summary>
    private static (HeadlessHost, Transform Camera, Transform Car) Chase(float speed, bool wallBehind)
    {
        // Filled in by the scene callback, which runs during LoadScene; they are null until then.
        Transform? camera = null, car = null;
        var catalog = new SceneCatalog().Add("Chase", _ =>
        {
            car = Car(speed, Vector3.Zero);
            if (wallBehind) Wall(car);
            var chase = ChaseCamera(car);
            // Nothing is ignored, so the wall blocks the camera.
            if (wallBehind) chase.ignoreLayers = 0;
            camera = chase.transform;
        });
        var host = new HeadlessHost(catalog, new HeadlessOptions()).LoadScene("Chase");
        return (host, camera!, car!);
    }

    private static Transform Car(float speed, Vector3 at)
    {
        var body = new GameObject("car");
        body.transform.position = at;
        body.AddComponent<BoxCollider>();
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.useGravity = false;
        rigidbody.gameObject.AddComponent<Launch>().speed = speed;
        return body.transform;
    }

    private static CarCamera ChaseCamera(Transform target)
    {
        var view = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        view.AddComponent<Camera>();
        var chase = view.AddComponent<CarCamera>();
        chase.target = target;
        return chase;
    }

    /// <summary>A wall across the track 3 units behind the car that travels with it.</summary>
    private static void Wall(Transform car)
    {
        var wall = new GameObject("wall");
        wall.transform.SetParent(car, false);
        // The wall is 1 thick and centred at -3.5, which puts its near face at -3. As a child of
        // the car it keeps that gap at any speed.
        wall.transform.localPosition = new Vector3(-3.5f, 0f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 10f, 10f);
    }

    /// <summary>
    /// Sets the velocity again on every physics step, so nothing can slow the car and the expected
    /// values stay exact.
    /// </summary>
    private sealed class Launch : Component, IFixedUpdatable
    {
        public float speed;

        public void FixedUpdate() => GetComponent<Rigidbody>()!.velocity = new Vector3(speed, 0f, 0f);
    }
}

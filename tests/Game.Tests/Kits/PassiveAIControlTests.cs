/*
 * Checks walkers that follow waypoints with a CharacterMover: going round a route, stopping when
 * the mover is off, and waiting at a kerb for traffic. The route test logs each change of waypoint
 * while the host steps. The crossing test drives a real street vehicle frame by frame beside the
 * walker and records his waiting time and his smallest distance to the car.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Scenes.Street;
using Game.Tests.TestSupport;
using Kits.Pedestrians;
using Kits.Vehicles;

namespace Game.Tests.Kits;

public class PassiveAIControlTests
{
    [Fact]
    public void Pedestrian_WalksItsRouteRound_AndStopsWhenItsMoverIsOff()
    {
        PassiveAIControl walker = null!;
        CharacterMover mover = null!;
        var host = GameHeadless.Host(_ =>
        {
            var body = new GameObject("Human") { tag = "Human" };
            mover = body.AddComponent<CharacterMover>();
            walker = body.AddComponent<PassiveAIControl>();
            walker.walkSpeed = 2f;
            // The loop is 4 m, 4 m and about 5.7 m long, some 6.8 s at 2 m/s, so 7 s is just
            // enough to come round to the first waypoint again.
            foreach (var at in new[] { new Vector3(0f, 0f, 4f), new Vector3(4f, 0f, 4f), Vector3.Zero })
            {
                var point = new GameObject("Waypoint");
                point.transform.position = at;
                walker.waypoints.Add(point.transform);
            }
        });
        var visited = new List<int>();
        host.FrameStepped += () =>
        {
            // Adds the index only when it differs from the last one, so the list shows the order
            // of waypoints and not one entry per frame.
            if (visited.Count == 0 || visited[^1] != walker.currentWaypoint) visited.Add(walker.currentWaypoint);
        };

        host.StepSeconds(7f);
        Assert.Equal([0, 1, 2, 0], visited);

        mover.enabled = false;
        var stoppedAt = walker.transform.position;
        host.StepSeconds(1f);
        Assert.Equal(stoppedAt, walker.transform.position);
    }

    /// <summary>
    /// A walker at the kerb bound across a street (along Z, over a lane along X): a car coming at speed holds him
    /// until it has passed, a car standing at the stop line does not.
    /// </summary>
    [Theory]
    [InlineData("coming", -28f, 10f, true)]
    [InlineData("standing", -9.5f, 0f, false)]
    public void Walker_WaitsAtTheKerb_WhileACarComesAtTheCrossing(string car, float carX, float carSpeed, bool waits)
    {
        Vehicle vehicle = null!;
        PassiveAIControl walker = null!;
        var far = new Vector3(0f, 0f, 8f);
        var host = GameHeadless.Host(_ =>
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
            // Turned 90 degrees, the car faces +X in a lane at Z 2, across the walker's path from
            // Z -8 to Z 8.
            vehicle = new StreetVehicleBuilder().Build(StreetVehicles.Embedded.Kind("Sedan"), "Car", null, new Vector3(carX, 0f, 2f), 90f);
            var body = new GameObject("Walker");
            body.transform.position = new Vector3(0f, 0f, -8f);
            // He steps off only once the car is under way.
            body.AddComponent<CharacterMover>().enabled = false;
            walker = body.AddComponent<PassiveAIControl>();
            var point = new GameObject("Far kerb");
            point.transform.position = far;
            // The crossing component sits on the waypoint he is heading for, and its watched point
            // lies between the two kerbs.
            point.AddComponent<StreetCrossing>().watchedPoint = Vector3.Zero;
            walker.waypoints.Add(point.transform);
        });
        host.Step();
        vehicle.hasDriver = true;
        // The speed is set directly after a first frame, so the car comes at 10 m/s from the
        // outset instead of having to gather way.
        vehicle.Body.velocity = new Vector3(carSpeed, 0f, 0f);
        walker.GetComponent<CharacterMover>()!.enabled = true;
        float closest = float.MaxValue, waited = 0f;
        // Ends when he is within 1 m of the far kerb or after 15 s of frames, so a walker who
        // never crosses fails below instead of hanging the test.
        for (int frame = 0; frame < 15 * 60 && Vector3.Distance(walker.transform.position, far) > 1f; frame++)
        {
            // Light throttle keeps the coming car rolling, while the handbrake holds the standing
            // one in place.
            vehicle.SetControls(carSpeed > 0f ? 0.4f : 0f, 0f, handbrakeOn: carSpeed == 0f);
            host.Step();
            closest = MathF.Min(closest, Vector3.Distance(walker.transform.position, vehicle.transform.position));
            if (walker.isWaitingToCross) waited += Time.deltaTime;
        }

        Assert.True(Vector3.Distance(walker.transform.position, far) <= 1f, $"{car}: never got across");
        // From X -28 at about 10 m/s the car needs some 2.8 s to reach the crossing at X 0, hence
        // a wait of over 2 s and a car already past.
        if (waits) Assert.True(waited > 2f && vehicle.transform.position.X > 0f, $"{car}: waited {waited:0.0} s");
        else Assert.Equal(0f, waited);
        // Measured between the two positions, not their outlines, so the 3 m also has to cover the
        // car's own size.
        Assert.True(closest > 3f, $"{car}: came within {closest:0.0} m of the car");
    }
}

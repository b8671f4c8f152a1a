/*
 * Drives one traffic car down a lane and checks how it reacts to obstacles, a held crossing and a
 * hero who takes the car. Lane builds the ground, whatever the case adds and the car, then hands
 * the car to a TrafficDriver. Parked and Walker supply obstacles, either during that build or
 * later while the car is moving. Watch steps the host and samples after each step, usually
 * recording the smallest Gap seen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Game.Scenes.Characters;
using Game.Scenes.City;
using Game.Scenes.Street;
using Game.Tests.TestSupport;
using Kits.Pedestrians;
using Kits.ThirdPerson;
using Kits.Vehicles;

namespace Game.Tests.Kits;

/// <summary>
/// A traffic car on the northbound lane of a street, 35 m short of the crossing ahead (at z 40), with what the
/// case puts in its way.
/// </summary>
public class TrafficDriverTests
{
    private const float CrossingZ = 40f;
    private const float AppearAhead = 4f;
    /// <summary>
    /// The crossing is at 40, so a start at z 5 leaves 35 m of lane.
    /// </summary>
    private static readonly Vector3 Start = new(CityTraffic.LaneOffset, 0f, 5f);

    /// <summary>A car parked in the lane it is held up by and goes round; a man on the zebra it waits for.</summary>
    [Theory]
    [InlineData("parked car", 22f, true)]
    [InlineData("man on the zebra", CrossingZ - 7.5f, false)]
    public void TrafficCar_StopsShortOfWhatStandsInItsLane(string what, float at, bool goesRound)
    {
        Transform obstacle = null!;
        // The obstacle is made inside the scene build, so it is already there when the car starts
        // to drive.
        var (host, car, traffic) = Lane(() => obstacle = what == "parked car" ? Parked(at) : Walker(at));
        float closest = float.MaxValue;
        bool waited = false;
        Watch(host, 6f, () =>
        {
            closest = MathF.Min(closest, Gap(car, obstacle));
            // A low speed alone is not enough: in the same frame the driver must name this very
            // obstacle as the thing it waits for.
            waited |= MathF.Abs(car.speed) < 0.3f && traffic.isWaiting && traffic.waitingFor == obstacle;
        });
        Assert.True(closest > 0.5f, $"{what}: came within {closest:0.00} m");
        Assert.True(waited, $"{what}: never waited for it");

        // The car does not pull out around a person, so he has to step aside before it can go on.
        // A parked car stays, and the driver must steer past it.
        if (!goesRound) obstacle.position += new Vector3(-8f, 0f, 0f);
        int hits = 0;
        // Subscribed after the approach, so only knocks on the way past are counted.
        car.OnImpact += _ => hits++;
        Assert.True(host.StepUntil(() => car.transform.position.Z > at + 6f, 12 * 60), $"{what}: still behind it at {car.transform.position}");
        Assert.Equal(0, hits);
        // Back in its own lane once past.
        host.StepSeconds(2f);
        Assert.InRange(car.transform.position.X, CityTraffic.LaneOffset - 0.5f, CityTraffic.LaneOffset + 0.5f);
        Assert.True(closest > 0.2f, $"{what}: touched it passing, {closest:0.00} m");
    }

    /// <summary>
    /// At its cruising speed, with a person or a van suddenly in its lane a few metres ahead, whichever step its
    /// look ahead falls on: it stops short, hitting nothing.
    /// </summary>
    [Theory]
    [InlineData("man", 0)]
    [InlineData("man", 1)]
    [InlineData("van", 0)]
    [InlineData("van", 1)]
    public void TrafficCar_AtCruisingSpeed_StopsInTimeForWhatComesIntoItsLane(string what, int firstTurn)
    {
        // The first turn shifts the step on which the driver looks ahead, so both 0 and 1 must
        // leave enough room to stop.
        var (host, car, traffic) = Lane(null, firstTurn: firstTurn);
        traffic.cruiseSpeed = StreetVehicles.Embedded.Traffic.CruiseSpeed;
        Assert.True(host.StepUntil(() => car.speed > traffic.cruiseSpeed - 0.2f, 8 * 60), $"never got up to speed: {car.speed:0.0} m/s");
        float front = car.transform.position.Z + car.bumpers.Z;
        // Obstacles are placed by their centre, so half their length is added to put the near side
        // 4 m from the bumper. With the front at z 15, the man's centre is at 19.5 and his near
        // side at 19.
        var obstacle = what == "van" ? Parked(front + AppearAhead + StreetVehicles.Embedded.Kind("Van").Length * 0.5f) : Walker(front + AppearAhead + 0.5f);
        int hits = 0;
        car.OnImpact += _ => hits++;
        float closest = float.MaxValue;

        Watch(host, 3f, () => closest = MathF.Min(closest, Gap(car, obstacle)));

        Assert.True(MathF.Abs(car.speed) < 0.3f, $"{what}: still moving at {car.speed:0.0} m/s");
        // With 4 m to begin with, more than 1 m left means the car stopped in under about 3 m.
        Assert.True(closest > 1f, $"{what}: came within {closest:0.00} m");
        Assert.Equal(0, hits);
        // A Knockdown component on him would show that he had been struck.
        Assert.Null(obstacle.GetComponent<Knockdown>());
    }

    [Fact]
    public void TrafficCar_StopsAtTheStopLine_WhileAnotherHoldsTheCrossing()
    {
        // The grid is made here and shared, since a hold by the other driver only matters to the
        // car if both use the same one.
        var grid = new TrafficGrid(CityLayout.BlockPitch, 2, CityLayout.StreetWidth, CityTraffic.LaneOffset);
        var (host, car, _) = Lane(null, grid);
        var other = new GameObject("Other").AddComponent<Vehicle>().gameObject.AddComponent<TrafficDriver>();
        other.Begin(grid, 0, 1, 1);
        // The hold must succeed, or the car would have no reason to stop and the test would prove
        // nothing.
        Assert.True(grid.TryHold(0, 1, other));

        host.StepSeconds(10f);
        float front = car.transform.position.Z + car.bumpers.Z;
        // The stop line is StopDistance short of the crossing; the bumper may rest up to 1.5 m
        // before it or 0.2 m over it.
        Assert.InRange(front, CrossingZ - grid.StopDistance - 1.5f, CrossingZ - grid.StopDistance + 0.2f);
        Assert.True(MathF.Abs(car.speed) < 0.3f);

        // Frees the crossing before the holder is destroyed, and the car then has 8 seconds to
        // drive over.
        grid.Release(0, 1, other);
        EngineObject.Destroy(other.gameObject);
        host.StepSeconds(8f);
        Assert.True(car.transform.position.Z > CrossingZ, $"did not go on over the crossing: {car.transform.position}");
    }

    [Fact]
    public void Hero_TakesACarFromTraffic_TheDriverGetsOutAndRuns()
    {
        VehicleDriver hero = null!;
        Transform figure = null!;
        var (host, car, traffic) = Lane(() =>
        {
            var body = new GameObject("Player") { tag = "Player" };
            // Beside the lane and 15 m ahead of the start, close enough for the passing car to
            // become his nearby vehicle.
            body.transform.position = new Vector3(0.2f, 0f, 20f);
            var feet = body.AddComponent<CharacterController>();
            (feet.center, feet.height, feet.radius) = (new Vector3(0f, 0.9f, 0f), 1.8f, 0.35f);
            body.AddComponent<ThirdPersonController>();
            hero = body.AddComponent<VehicleDriver>();
        });
        // Made after the scene because it needs the finished car's seat. Being both a child of the
        // seat and the driver's figure lets it ride along and later be put out on the road.
        figure = CharacterBuilder.Humanoid("Driver", PeopleLooks.Embedded.PasserBy(0), car.Seat.position).transform;
        figure.SetParent(car.Seat);
        traffic.figure = figure;

        Assert.True(host.StepUntil(() => hero.nearbyVehicle == car, 10 * 60), "the car never came by the hero");
        ((ScriptedInputDevice)host.Input).Tap(KeyCode.F);
        host.Step();

        // Standing beside the lane, the hero was passed, not knocked down.
        Assert.Null(hero.GetComponent<Knockdown>());
        Assert.Same(car, hero.currentVehicle);
        Assert.False(traffic.isDriving);
        Assert.Null(figure.parent);
        var gotOut = figure.position;
        host.StepSeconds(2f);
        // He must get clear of the place he stepped out at and of the hero, so running along
        // beside the car would not do.
        Assert.True(Vector3.Distance(figure.position, gotOut) > 5f && Vector3.Distance(figure.position, hero.transform.position) > 5f, "the driver did not run");
        Assert.True(figure.GetComponent<RunAway>()!.isRunning);
    }

    /// <summary>
    /// The build callback runs before the car exists, and traffic begins only once the host is
    /// back. A test that wants to hold crossings passes its own grid; otherwise one is made.
    /// </summary>
    private static (HeadlessHost Host, Vehicle Car, TrafficDriver Traffic) Lane(Action? build, TrafficGrid? grid = null, int firstTurn = 0)
    {
        grid ??= new TrafficGrid(CityLayout.BlockPitch, 2, CityLayout.StreetWidth, CityTraffic.LaneOffset);
        Vehicle car = null!;
        var host = GameHeadless.Host(_ =>
        {
            var ground = new GameObject("Ground");
            // The slab is 1 m thick, so its centre at -0.5 puts the road surface at Y 0.
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
            build?.Invoke();
            car = new StreetVehicleBuilder().Build(StreetVehicles.Embedded.Kind("Sedan"), "Traffic", null, Start, 0f);
        });
        var traffic = car.gameObject.AddComponent<TrafficDriver>();
        traffic.Begin(grid, 0, 1, 0, firstTurn);
        return (host, car, traffic);
    }

    private static Transform Parked(float z) =>
        new StreetVehicleBuilder().Build(StreetVehicles.Embedded.Kind("Van"), "Parked", null, new Vector3(CityTraffic.LaneOffset, 0f, z), 0f).transform;

    private static Transform Walker(float z)
    {
        var man = new GameObject("Walker");
        man.transform.position = new Vector3(CityTraffic.LaneOffset + 0.5f, 0f, z);
        // The radius of 0.5 matches the reach Gap assumes for anything that is not a vehicle.
        CharacterBuilder.Body(man, trigger: true, radius: 0.5f);
        man.AddComponent<CharacterMover>();
        return man.transform;
    }

    private static void Watch(HeadlessHost host, float seconds, Action eachFrame)
    {
        // Sixty steps make a second, so 6 seconds are 360 samples, each taken after its step.
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            host.Step();
            eachFrame();
        }
    }

    /// <summary>Free ground between the car's front and the obstacle's nearest side along the lane.</summary>
    private static float Gap(Vehicle car, Transform obstacle)
    {
        float reach = obstacle.GetComponent<Vehicle>() is { } other ? other.bumpers.Z : 0.5f;
        float along = MathF.Abs(obstacle.position.Z - car.transform.position.Z);
        float aside = MathF.Abs(obstacle.position.X - car.transform.position.X);
        // More than 2.5 m to the side the obstacle is out of the lane and counts as infinitely
        // far. Otherwise both half lengths come off the distance between centres: 10 m apart with
        // a bumper at 2 and a man of 0.5 leaves 7.5, and an overlap comes out negative.
        return aside > 2.5f ? float.MaxValue : along - car.bumpers.Z - reach;
    }
}

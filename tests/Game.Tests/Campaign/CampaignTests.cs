/*
 * Plays rows of the city's level table from start to finish through simulated input. CityRun.Start
 * opens the city at a row, TakeMission walks to the giver and starts the clock, the test then
 * plays the objective with the walking, fighting, driving or riding helpers, and AssertWon checks
 * the success panel and the stored progress. That order matters, because the helpers take their
 * frame limits from the running clock. Other tests drive into a quest giver, who must not react,
 * or let the clock run out.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Missions;
using Game.Riding;
using Game.Scenes.City;
using Kits.Vehicles;

namespace Game.Tests.Campaign;

/// <summary>Each row of the city's level table played from the mission giver to the success panel, keys only.</summary>
public class CampaignTests
{
    [Fact]
    public void CheckpointRun_IsWon_ByRunningThroughThemInOrder()
    {
        var run = CityRun.Start(0).TakeMission();
        var points = run.Table.CheckPoints;
        for (int i = 0; i < points.Length; i++)
        {
            // checkPoint counts the checkpoints reached, so the one at index 0 is done when the
            // count is 1.
            int reached = i + 1;
            Assert.True(run.WalkTo(points[i], () => CityRun.Manager.checkPoint >= reached), $"checkpoint {i} not reached");
        }
        run.AssertWon();
    }

    /// <summary>The crowds of the backup and gang boss rows are too much for the hero alone: there the ally is called whenever the button is back.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    public void FightRow_IsWon_ByPunchingEveryThug(int row, bool callAlly)
    {
        var run = CityRun.Start(row).TakeMission();
        // Returns false when the clock runs out first, so the fight has to be won within the row's
        // own time.
        Assert.True(run.FightUntilKilled(run.Table.totalEnemiesKill, callAlly), CityRun.Status);
        run.AssertWon();
    }

    [Fact]
    public void HostageRow_IsWon_ByBeatingTheGuardsThenReachingTheHostage()
    {
        var run = CityRun.Start(3).TakeMission();
        // Runs by way of (0, 0, -8) and stops within 8 units of the first guard, where the
        // fighting helper takes over the keys.
        Assert.True(run.RunRoute(() => run.Fighter.DistanceTo(run.Table.Enemies[0]) < 8f, new(0f, 0f, -8f), run.Table.Enemies[0]));
        Assert.True(run.FightUntilKilled(run.Table.totalEnemiesKill), CityRun.Status);
        // The hostage counts as a checkpoint, so arriving shows as a checkPoint of 1.
        Assert.True(run.RunRoute(() => CityRun.Manager.checkPoint >= 1, run.Table.Hostage!.Value), "the hostage was not reached");
        run.AssertWon();
    }

    [Fact]
    public void CourierRow_IsWon_ByRunningTheStreetsToEachCheckpoint()
    {
        var run = CityRun.Start(6).TakeMission();
        // Consecutive corners differ in X or in Z, not both, so the hero follows the streets
        // instead of cutting across blocks. RunRoute moves on to the next corner once he is within
        // 1.5 units.
        Vector3[] legs = [new(0f, 0f, 0f), new(0f, 0f, 40f), new(-40f, 0f, 40f), new(-80f, 0f, 40f), new(-80f, 0f, -40f), new(-80f, 0f, -80f), new(-40f, 0f, -80f), new(0f, 0f, -80f)];
        Assert.True(run.RunRoute(() => CityRun.Manager.checkPoint >= run.Table.totalCheckPoints, legs), CityRun.Status);
        run.AssertWon();
    }

    [Fact]
    public void GiverDrivenInto_GivesNoMission_AndStillGivesItToTheHeroOnFoot()
    {
        var run = CityRun.Start(0);
        var (_, driver) = DriveCarInto(run, GameObject.Find("MissionGiver")!.transform);
        // Neither sign of a started mission may show, although the hero has just spent a second in
        // the car beside the giver.
        Assert.False(CityRun.Manager.isInint || CityRun.Manager.InstructionPanel.activeSelf, "driving into the giver gave his mission");

        GetOut(run, driver);
        run.TakeMission();
    }

    [Fact]
    public void CourierDrivenInto_GivesNoJob_AndStillGivesItToTheHeroOnFoot()
    {
        var run = CityRun.Start(0);
        var courier = GameObject.Find(CitySideQuests.CourierName)!.transform;
        var jobs = MissionHandler.instance!;
        var (car, driver) = DriveCarInto(run, courier);
        // True means that quest 1 is still on offer, so the contact by car has not accepted it.
        Assert.True(jobs.RequestAvailableQuest(1), "driving into the courier took his job");

        GetOut(run, driver);
        // The car stopped with the hero less than 1.5 units from the courier. Walking out beyond
        // 2.5 first makes the walk below a fresh approach on foot.
        Assert.True(run.Pilot.WalkTo(car.transform.position + new Vector3(3f, 0f, 0f), () => Vector3.Distance(CityRun.Hero.transform.position, courier.position) > 2.5f, 5 * 60), "the hero did not step away");
        Assert.True(run.Pilot.WalkTo(courier.position, () => jobs.RequestAcceptedQuest(1), 10 * 60), "the courier gave no job on foot");
    }

    [Fact]
    public void JoyRide_IsWon_ByTakingTheNearestCarToTheGarage()
    {
        var run = CityRun.Start(4).TakeMission();
        var car = GameObject.Find("Car 0")!.GetComponent<Vehicle>()!;
        var driver = CityRun.Hero.GetComponent<VehicleDriver>()!;
        // F is tapped only after the driver reports this car as the nearby one; the key then puts
        // the hero in it.
        Assert.True(run.WalkTo(car.transform.position, () => driver.nearbyVehicle == car), "the hero did not reach the car's handle");
        run.Keys.Tap(KeyCode.F);
        run.Host.Step();
        Assert.Same(car, driver.currentVehicle);
        var garage = run.Table.CarDrivenSpot!.Value;
        // Up its own street to the district's edge, then along the edge street to the corner.
        Vector3[] route = [new(car.transform.position.X, 0f, garage.Z - 6f), new(car.transform.position.X + 10f, 0f, garage.Z - 3f), garage];
        // CarPilot turns to the next point once within 6 units but keeps steering at the last one,
        // so the car heads for the garage until carDriven is set or the clock's frames are used
        // up.
        Assert.True(new CarPilot(run.Host, run.Keys).Drive(car, () => CityRun.Manager.carDriven, run.FramesLeft, route), $"the car did not reach the garage: {car.transform.position}, {CityRun.Status}");
        run.AssertWon();
    }

    /// <summary>The first run at an easy pace; the canyon and the ridge flat out, on the bike every player starts with.</summary>
    [Theory]
    [InlineData(7, 10f)]
    [InlineData(8, 30f)]
    [InlineData(9, 30f)]
    public void StuntRow_IsWon_ByRidingTheBikeOverTheFinishLine(int row, float pace)
    {
        var run = CityRun.Start(row).TakeMission();
        // Stored progress moving to the next row is the sign of a finish; AssertWon then waits up
        // to four seconds for the panel.
        Assert.True(run.RideUntil(() => StoredSettings.GetInt("CurrentLevel") == run.Row + 1, pace), $"the bike did not finish: {Motorcycle_Controller.instance?.body.transform.position}, crashed {Motorcycle_Controller.crashed}, {CityRun.Status}");
        run.AssertWon();
    }

    [Fact]
    public void IdleHero_LosesTheRow_WhenTheClockRunsOut()
    {
        var run = CityRun.Start(0).TakeMission();
        // Stops 60 frames, one second, before the limit, where the row must not be lost yet. The
        // 120 frames after it end a second past the limit.
        run.Host.Step(run.TimeLimitFrames - 60);
        Assert.False(CityRun.Manager.LevelFailPanel.activeSelf);
        run.Host.Step(120);
        Assert.True(CityRun.Manager.LevelFailPanel.activeSelf);
        Assert.False(CityRun.Manager.LevelUpPanel.activeSelf);
        // Progress stays at row 0, so a lost row does not unlock the next.
        Assert.Equal(0, StoredSettings.GetInt("CurrentLevel"));
    }

    // The hero takes "Car 0" and drives it into someone, then stays at the wheel beside them for a second.
    private static (Vehicle Car, VehicleDriver Driver) DriveCarInto(CityRun run, Transform someone)
    {
        var car = GameObject.Find("Car 0")!.GetComponent<Vehicle>()!;
        var driver = CityRun.Hero.GetComponent<VehicleDriver>()!;
        Assert.True(run.Pilot.WalkTo(car.transform.position, () => driver.nearbyVehicle == car, 20 * 60), "the hero did not reach the car's handle");
        run.Keys.Tap(KeyCode.F);
        run.Host.Step();
        // Measures from the hero at the wheel, not from the car, since his closeness is what could
        // set off the encounter.
        bool touched = new CarPilot(run.Host, run.Keys).Drive(car, () => Vector3.Distance(CityRun.Hero.transform.position, someone.position) < 1.5f, 20 * 60, someone.position);
        Assert.True(touched, $"the car did not reach {someone.gameObject.name}: {car.transform.position}");
        // Gives a wrongly started encounter a second to show before the caller checks for it.
        run.Host.StepSeconds(1f);
        return (car, driver);
    }

    /// <summary>
    /// F is also the key for getting in, so this must be called while the hero sits in a car. The
    /// assert makes sure that what follows really happens on foot.
    /// </summary>
    private static void GetOut(CityRun run, VehicleDriver driver)
    {
        run.Keys.Tap(KeyCode.F);
        run.Host.Step();
        Assert.Null(driver.currentVehicle);
    }
}

/*
 * Checks that the city's levels can be won as the table describes them. Goals are compared with
 * the pieces each row places, positions with the streets, and time limits with path lengths on the
 * navigation mesh. The tests that take an index get it from RowIndices, so a new row is covered
 * without a change here. The time limit test must load the city scene before it can use the mesh.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Navigation;
using Game.Frontend;
using Game.Level;
using Game.Scenes;
using Game.Scenes.City;

using Game.Scenes.Street;

namespace Game.Tests.Content;

public class LevelTableTests
{
    /// <summary>What an average player keeps up on foot: running while the stamina lasts, walking while it comes back.</summary>
    private const float AverageSpeed = 4f;

    /// <summary>The parked cars' top speed is 16; in town an average driver keeps to about half of it.</summary>
    private const float AverageDrivingSpeed = 8f;

    private static IReadOnlyList<LevelTableRow> Rows => CityScene.Table.Rows;

    [Fact]
    public void Table_HasEveryKindOfLevel()
    {
        Assert.True(Rows.Count >= 8);
        Assert.Contains(Rows, r => r.CheckPoints.Length > 0 && r.Enemies.Length == 0);
        Assert.Contains(Rows, r => r.Enemies.Length > 0 && !r.MeleeWeapon && r.Hostage is null);
        Assert.Contains(Rows, r => r.Hostage is not null && r.Enemies.Length > 0);
        Assert.Contains(Rows, r => r.carDriven && r.CarDrivenSpot is not null);
        Assert.Contains(Rows, r => r.MeleeWeapon);
        Assert.Contains(Rows, r => r.StuntRun is not null);
    }

    [Fact]
    public void FirstLevel_IsAShortRunThroughCheckpoints()
    {
        var first = Rows[0];

        Assert.Equal((0, false, false, false), (first.totalEnemiesKill, first.carDriven, first.MeleeWeapon, first.StuntRun is not null));
        Assert.InRange(first.totalCheckPoints, 1, 3);
    }

    [Theory]
    [MemberData(nameof(RowIndices))]
    public void Objectives_CanBeMetWithWhatTheLevelHolds(int index)
    {
        var row = Rows[index];

        Assert.True(row.totalEnemiesKill <= row.Enemies.Length, "more kills asked than thugs placed");
        // A stunt run is won by its finish line alone, so it asks for nothing else.
        if (row.StuntRun is not null) Assert.Equal((0, 0, false), (row.totalEnemiesKill, row.totalCheckPoints, row.carDriven));
        // Equality, not a minimum: a checkpoint that is placed but not counted fails as well as
        // one that is asked for but not placed.
        Assert.Equal(row.CheckPointTriggers, row.totalCheckPoints);
        Assert.Equal(row.StuntRun is not null, row.levelType == MyGameManager.PlayerData.LevelType.stuntRun);
        Assert.Equal(row.carDriven, row.CarDrivenSpot is not null);
    }

    [Theory]
    [MemberData(nameof(RowIndices))]
    public void EveryPiece_StandsOnAStreet(int index)
    {
        var row = Rows[index];
        // Hostage and CarDrivenSpot may be null; OfType drops those, so only positions the row
        // really has are checked.
        var pieces = row.CheckPoints.Concat(row.Enemies).Concat(new[] { row.Hostage, row.CarDrivenSpot }.OfType<Vector3>());

        Assert.All(pieces, p => Assert.True(CityLayout.IsOnStreet(p), $"{p} is not on a street"));
    }

    [Fact]
    public void TimeLimits_LeaveAnAveragePlayerAMarginOnTheWay()
    {
        // Loaded only for its navigation mesh, which NavMesh.Active gives afterwards.
        new HeadlessHost(GameScenes.Catalog()).LoadScene(SceneNames.MainScene);
        var mesh = NavMesh.Active!;

        foreach (var row in Rows.Where(r => r.CheckPoints.Length > 0))
        {
            // The run starts at the mission giver and takes the checkpoints in table order. A path
            // of length 200 needs 200 / 4 = 50 s, so the limit must be at least 1.4 * 50 = 70 s.
            float needed = WalkingLength(mesh, [CityLayout.MissionGiver, .. row.CheckPoints]) / AverageSpeed;
            Assert.True(row.TotalTime >= 1.4f * needed, $"{row.Name}: {row.TotalTime} s for a run of about {needed:0} s");
        }
        // Single throws unless exactly one row is a driving level, so a second one needs this part
        // turned into a loop.
        var drive = Rows.Single(r => r.carDriven);
        // The nearest parked vehicle that is not a bike, by straight line; the walk to it is then
        // measured along the mesh.
        var car = StreetVehicles.Embedded.Parked.Where(p => !StreetVehicles.Embedded.Kind(p.Kind).Bike).Select(p => p.At).MinBy(p => Vector3.Distance(p, CityLayout.MissionGiver));
        float driving = WalkingLength(mesh, [CityLayout.MissionGiver, car]) / AverageSpeed
            + WalkingLength(mesh, [car, drive.CarDrivenSpot!.Value]) / AverageDrivingSpeed;
        Assert.True(drive.TotalTime >= 1.4f * driving, $"{drive.Name}: {drive.TotalTime} s for a drive of about {driving:0} s");
    }

    public static TheoryData<int> RowIndices() => [.. Enumerable.Range(0, Rows.Count)];

    /// <summary>
    /// Adds up the straight pieces between path corners, leg by leg. A leg without a complete path
    /// fails the test, since a partial path would give too short a length and let a tight limit
    /// pass. A single stop gives 0.
    /// </summary>
    private static float WalkingLength(NavMesh mesh, Vector3[] stops)
    {
        float length = 0f;
        var path = new NavMeshPath();
        for (int i = 1; i < stops.Length; i++)
        {
            Assert.True(mesh.CalculatePath(stops[i - 1], stops[i], path) && path.status == NavMeshPathStatus.PathComplete,
                $"no way from {stops[i - 1]} to {stops[i]}");
            for (int c = 1; c < path.corners.Length; c++) length += Vector3.Distance(path.corners[c - 1], path.corners[c]);
        }
        return length;
    }
}

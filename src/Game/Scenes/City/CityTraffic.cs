using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Names;
using Game.Scenes.Characters;
using Game.Scenes.Street;
using Kits.Minimap;
using Kits.ThirdPerson;
using Kits.Vehicles;

namespace Game.Scenes.City;

/// <summary>
/// The cars that drive the district's streets, each with a driver at the wheel, spread over the streets between
/// the crossings and kept off the stretch of Main Street where the hero starts.
/// </summary>
public sealed class CityTraffic(StreetVehicles vehicles)
{
    /// <summary>How far right of a street's middle its lane runs: clear of the cars parked at the kerb.</summary>
    public const float LaneOffset = 2f;

    /// <summary>The grid the traffic drives: its crossings, lanes and stop lines, which the street paint follows.</summary>
    public static TrafficGrid Grid() => new(CityLayout.BlockPitch, CityLayout.StreetsPerSide, CityLayout.StreetWidth, LaneOffset);

    /// <summary>Builds the tuning's number of cars, or as many as asked.</summary>
    public IReadOnlyList<TrafficDriver> Build(Transform parent, int? cars = null)
    {
        var tuning = vehicles.Traffic;
        var root = Scenery.Group("Traffic", parent);
        var grid = Grid();
        // People are knocked down, not stopped at.
        var builder = new StreetVehicleBuilder { obstacleLayers = ~((1 << Layers.Hero) | (1 << Layers.Enemy) | (1 << Layers.Ragdoll)) };
        var legs = Legs(grid);
        int count = Math.Min(cars ?? tuning.Cars, legs.Count);
        var drivers = new List<TrafficDriver>(count);
        for (int i = 0; i < count; i++)
        {
            // A stride that shares no factor with the number of streets spreads the cars over the whole grid.
            var (x, z, heading) = legs[i * 37 % legs.Count];
            var way = TrafficGrid.Heading(heading);
            var at = grid.Crossing(x, z) - way * (CityLayout.BlockPitch * 0.5f) + TrafficGrid.RightOf(way) * LaneOffset;
            var kind = vehicles.Kind(tuning.Kinds[i % tuning.Kinds.Count]);
            var car = builder.Build(kind, $"Traffic {i}", root, at, heading * 90f);
            // The map shows the cars standing free to take, not every passing one.
            car.GetComponent<MapMarker>()!.enabled = false;
            var driver = car.gameObject.AddComponent<TrafficDriver>();
            (driver.cruiseSpeed, driver.turnSpeed, driver.patience) = (tuning.CruiseSpeed, tuning.TurnSpeed, tuning.WaitBeforeGoingRound);
            driver.figure = Seated($"Driver {i}", PeopleLooks.Embedded.PasserBy(i), car.Seat);
            driver.Begin(grid, x, z, heading, i);
            drivers.Add(driver);
        }
        return drivers;
    }

    private static Transform Seated(string name, PersonLook look, Transform seat)
    {
        var figure = CharacterBuilder.Humanoid(name, look, seat.position);
        // The car stands on the ground; a patch at the driver's seat would show through the windows.
        figure.GetComponent<BlobShadow>()!.enabled = false;
        figure.transform.SetParent(seat, worldPositionStays: false);
        figure.transform.localPosition = Vector3.Zero;
        figure.transform.localRotation = Quaternion.Identity;
        var animator = figure.GetComponent<Animator>()!;
        animator.SetBool(CharacterAnimations.DriveCar, true);
        // Only drawing reads a driver's bones, as with the passers-by.
        animator.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
        return figure.transform;
    }

    /// <summary>Every street between two crossings, each way, by the crossing it leads to; not the hero's start.</summary>
    private static List<(int X, int Z, int Heading)> Legs(TrafficGrid grid)
    {
        var legs = new List<(int, int, int)>();
        int n = grid.CrossingsPerSide;
        for (int x = -n; x <= n; x++)
        {
            for (int z = -n; z <= n; z++)
            {
                for (int heading = 0; heading < 4; heading++)
                {
                    var way = TrafficGrid.Heading(heading);
                    if (!grid.Contains(x - (int)way.X, z - (int)way.Z)) continue;
                    var middle = grid.Crossing(x, z) - way * (CityLayout.BlockPitch * 0.5f);
                    if (Vector3.Distance(middle, CityLayout.HeroStart) < CityLayout.BlockPitch * 0.5f) continue;
                    legs.Add((x, z, heading));
                }
            }
        }
        return legs;
    }
}

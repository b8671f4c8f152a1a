/*
 * Checks the paths that a mesh works out between two points, without agents or a host. Each test
 * builds a small mesh and has CalculatePath fill a NavMeshPath that the caller owns, then looks at
 * its status and corners. A path's corners include its start and end, so a straight line has two.
 * The target may lie off the mesh or out of reach and gives a partial path, but a start away from
 * the mesh gives an invalid one.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshPathTests
{
    /// <summary>
    /// The mesh stays this far from obstacles and outer edges, so a ground that ends at 10 can be
    /// walked up to 9.5.
    /// </summary>
    private const float Radius = 0.5f;
    /// <summary>
    /// Grid rounding can bring a path closer to a wall than the radius, so the clearance checks
    /// allow for one cell: 0.5 - 0.25 = 0.25.
    /// </summary>
    private const float Cell = 0.25f;

    /// <summary>A 20 x 20 ground with a 4 x 4 box in the middle.</summary>
    private static NavMesh GroundAroundBox() => new NavMeshBuilder { CellSize = Cell, AgentRadius = Radius }
        .AddWalkableArea(-10f, -10f, 10f, 10f, 0f)
        .AddObstacle(Vector3.Zero, new Vector3(4f, 3f, 4f))
        .Build();

    /// <summary>Two grounds with a gap between them: the left one reaches x = 10, the right one starts at x = 20.</summary>
    private static NavMesh TwoIslands() => new NavMeshBuilder { CellSize = Cell, AgentRadius = Radius }
        .AddWalkableArea(0f, 0f, 10f, 10f, 0f)
        .AddWalkableArea(20f, 0f, 30f, 10f, 0f)
        .Build();

    [Fact]
    public void PathAroundBox_IsCompleteStraightAndClearOfTheBox()
    {
        NavMesh mesh = GroundAroundBox();
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(-5f, 0f, 0.3f), new Vector3(5f, 0f, -0.3f), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        PathGeometry.AssertNear(new Vector3(-5f, 0f, 0.3f), path.corners[0]);
        PathGeometry.AssertNear(new Vector3(5f, 0f, -0.3f), path.corners[^1]);
        // Hugging the inflated box: two corners on one side, not a zig-zag through the triangles.
        Assert.InRange(path.cornerCount, 4, 6);
        // Round the box corners at 2.5 the legs are about 3.3, 5 and 3.8, or 12.1 in all; the
        // straight line through the box would be about 10.
        Assert.InRange(PathGeometry.Length(path), 11.5f, 12.3f);
        Assert.True(PathGeometry.ClearanceFrom(path, -2f, -2f, 2f, 2f) >= Radius - Cell);
    }

    [Fact]
    public void PathInOpenGround_IsTheStraightLine()
    {
        NavMesh mesh = GroundAroundBox();
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(-8f, 0f, -8f), new Vector3(8f, 0f, -6f), path);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // The line passes the box at about z = -7, far from the inflated side at -2.5, so no
        // corner is needed between start and end.
        Assert.Equal(2, path.cornerCount);
    }

    [Theory]
    [InlineData(25f, 5f, 9.5f, 5f)] // on the other island
    [InlineData(5f, 40f, 5f, 9.5f)] // far off the mesh
    [InlineData(15f, 2f, 9.5f, 2f)] // in the gap
    public void UnreachableTarget_GivesPartialPathEndingAtClosestReachablePoint(float toX, float toZ, float endX, float endZ)
    {
        NavMesh mesh = TwoIslands();
        var path = new NavMeshPath();

        // A partial path still returns true, so callers must read the status to learn whether the
        // target is reached. The target at x = 15 is 5.5 from both islands, at 9.5 and 20.5, and
        // the path must end on the one it starts from.
        Assert.True(mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(toX, 0f, toZ), path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Assert.Equal(endX, path.corners[^1].X, 3);
        Assert.Equal(endZ, path.corners[^1].Z, 3);
    }

    [Fact]
    public void TargetOnSameIsland_IsComplete()
    {
        NavMesh mesh = TwoIslands();
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(21f, 0f, 1f), new Vector3(29f, 0f, 9f), path);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Shows that the ground really is split, so the complete path above was found on one of
        // two islands.
        Assert.Equal(2, mesh.IslandCount);
    }

    [Fact]
    public void StartAwayFromMesh_GivesInvalidPathWithoutCorners()
    {
        NavMesh mesh = TwoIslands();
        var path = new NavMeshPath();
        // Fills the path first, so that the failed query below has old corners to clear.
        mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(5f, 0f, 5f), path);

        Assert.False(mesh.CalculatePath(new Vector3(15f, 0f, 5f), new Vector3(5f, 0f, 5f), path));

        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.Equal(0, path.cornerCount);
    }

    [Fact]
    public void PathThroughAMaze_TurnsOnlyAtWallEnds()
    {
        // Two walls leave a gap at opposite ends, forcing an S-shaped path.
        NavMesh mesh = new NavMeshBuilder { CellSize = Cell, AgentRadius = Radius }
            .AddWalkableArea(0f, 0f, 12f, 12f, 0f)
            .AddObstacle(new Vector3(4f, 1f, 4f), new Vector3(8f, 2f, 0.4f))
            .AddObstacle(new Vector3(8f, 1f, 8f), new Vector3(8f, 2f, 0.4f))
            .Build();
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(2f, 0f, 1f), new Vector3(10f, 0f, 11f), path);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Shortest route: round the first wall's free end at x = 8, then the second's at x = 4.
        Assert.InRange(PathGeometry.Length(path), 21f, 22f);
        // Leaves out the first and last corners, which are the start and the target and not turns.
        for (int i = 1; i < path.cornerCount - 1; i++)
        {
            Vector3 corner = path.corners[i];
            // The free ends are (8, 4) for the first wall and (4, 8) for the second. A corner one
            // radius out from such an end, say at (8.5, 3.3), is about 0.86 away, within the limit
            // of 1.
            float toWallEnd = Math.Min(Vector3.Distance(corner, new Vector3(8f, 0f, 4f)), Vector3.Distance(corner, new Vector3(4f, 0f, 8f)));
            Assert.True(toWallEnd < 1f, $"Corner {corner} is not at a wall end.");
        }

        // The numbers are the first wall's smallest x and z, then its largest: centre (4, 4) with
        // size 8 by 0.4 spans 0 to 8 and 3.8 to 4.2.
        Assert.True(PathGeometry.ClearanceFrom(path, 0f, 3.8f, 8f, 4.2f) >= Radius - Cell);
        Assert.True(PathGeometry.ClearanceFrom(path, 4f, 7.8f, 12f, 8.2f) >= Radius - Cell);
    }

    [Theory]
    [InlineData(-9f, -9f, 9f, 9f)]
    [InlineData(-9f, 9f, 9f, -9f)]
    [InlineData(-9.5f, -1f, 9.5f, -1.5f)]
    public void ClearLineOfSightAcrossAFragmentedMesh_IsOneStraightLeg(float fromX, float fromZ, float toX, float toZ)
    {
        // Pillars off the lines of sight chop the ground into many small polygons meeting at inner vertices,
        // where a corridor that passes on the wrong side would leave a kink.
        var builder = new NavMeshBuilder { CellSize = Cell, AgentRadius = Radius }.AddWalkableArea(-10f, -10f, 10f, 10f, 0f);
        // AddObstacle changes the builder itself, so its return value can be ignored here. Each
        // pillar is turned by ten times its x in degrees, -60 for the first, so that their edges
        // do not line up.
        foreach ((float x, float z) in new[] { (-6f, 2f), (-3f, 7f), (2f, -5f), (6f, 1.5f), (5f, 8f), (-7f, -4f), (0f, 4f), (3f, -8.5f), (-2f, -7f) })
            builder.AddObstacle(new Vector3(x, 1f, z), new Vector3(0.6f, 2f, 0.6f), x * 10f);
        NavMesh mesh = builder.Build();
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(fromX, 0f, fromZ), new Vector3(toX, 0f, toZ), path);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(2, path.cornerCount);
    }

    [Fact]
    public void ReusedPath_DropsTheCornersOfTheLastQuery()
    {
        NavMesh mesh = GroundAroundBox();
        var path = new NavMeshPath();
        // This path goes round the box and so has more than two corners; any left over would show
        // in the count after the next query.
        mesh.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path);

        mesh.CalculatePath(new Vector3(-8f, 0f, -8f), new Vector3(-6f, 0f, -8f), path);

        Assert.Equal(2, path.cornerCount);
        var copy = new Vector3[8];
        // The array is larger than needed: the return value, not its length, says how many entries
        // were filled.
        Assert.Equal(2, path.GetCornersNonAlloc(copy));
        PathGeometry.AssertNear(new Vector3(-6f, 0f, -8f), copy[1]);
    }
}

using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshBuilderTests
{
    /// <summary>A corridor 20 long and 4 wide with one wall standing in it.</summary>
    private static NavMesh CorridorWithWall(Vector3 wallCenter, Vector3 wallSize, float yawDegrees) =>
        new NavMeshBuilder { CellSize = 0.25f, AgentRadius = 0.5f }
            .AddWalkableArea(0f, 0f, 20f, 4f, 0f)
            .AddObstacle(wallCenter, wallSize, yawDegrees)
            .Build();

    [Theory]
    [InlineData(0f, 1f, 1)] // short wall: room to pass either side
    [InlineData(0f, 10f, 2)] // long wall across the corridor
    [InlineData(35f, 10f, 2)] // turned, still spans the corridor
    [InlineData(90f, 10f, 1)] // turned along the corridor: room to pass either side
    public void WallAcrossTheCorridor_SplitsItIntoIslands(float yawDegrees, float wallLength, int expectedIslands)
    {
        NavMesh mesh = CorridorWithWall(new Vector3(10f, 1f, 2f), new Vector3(0.4f, 2f, wallLength), yawDegrees);

        Assert.Equal(expectedIslands, mesh.IslandCount);
    }

    [Theory]
    [InlineData(1f, 2)] // standing on the ground
    [InlineData(3.5f, 1)] // hanging above head height: walk under it
    [InlineData(-2f, 1)] // sunk below the ground
    public void OnlyWallsAtWalkingHeight_Block(float wallCenterY, int expectedIslands)
    {
        NavMesh mesh = CorridorWithWall(new Vector3(10f, wallCenterY, 2f), new Vector3(0.4f, 2f, 10f), 0f);

        Assert.Equal(expectedIslands, mesh.IslandCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    public void ObstacleIsInflatedByTheAgentRadius(float yawDegrees)
    {
        NavMesh mesh = new NavMeshBuilder { CellSize = 0.1f, AgentRadius = 0.5f }
            .AddWalkableArea(-10f, -10f, 10f, 10f, 0f)
            .AddObstacle(Vector3.Zero, new Vector3(2f, 2f, 2f), yawDegrees)
            .Build();

        // Straight out from the middle of a face, the nearest walkable point is one radius off the face.
        var faceNormal = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        Assert.True(mesh.SamplePosition(faceNormal * 1.1f, out NavMeshHit hit, 2f));

        float offFace = Vector3.Dot(hit.position, faceNormal) - 1f;
        Assert.InRange(offFace, 0.5f - 0.1f, 0.5f + 0.1f);
    }

    [Fact]
    public void TouchingAreas_AreOneIsland_AndKeepTheirSeamWalkable()
    {
        NavMesh mesh = new NavMeshBuilder { CellSize = 0.25f, AgentRadius = 0.5f }
            .AddWalkableArea(0f, 0f, 10f, 4f, 0f)
            .AddWalkableArea(10f, 0f, 20f, 4f, 0f)
            .Build();
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(18f, 0f, 2f), path);

        Assert.Equal(1, mesh.IslandCount);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(2, path.cornerCount);
    }
}

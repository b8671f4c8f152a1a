using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshSampleTests
{
    /// <summary>Ground from (0, 0) to (10, 10) at height 1, eroded to (0.5, 0.5) .. (9.5, 9.5) by the agent radius.</summary>
    private static readonly NavMesh Ground = new NavMeshBuilder { CellSize = 0.5f, AgentRadius = 0.5f }
        .AddWalkableArea(0f, 0f, 10f, 10f, 1f)
        .Build();

    [Theory]
    [InlineData(4f, 3f, 2f, 2.5f, 4f, 1f, 2f, 2f)] // above: straight down
    [InlineData(4f, 1f, 2f, 0.1f, 4f, 1f, 2f, 0f)] // on the mesh
    [InlineData(12f, 1f, 5f, 3f, 9.5f, 1f, 5f, 2.5f)] // beside the edge: onto the edge
    [InlineData(11.5f, 1f, 11.5f, 3f, 9.5f, 1f, 9.5f, 2.8284f)] // off a corner: onto the corner
    public void PointWithinReach_SnapsToNearestMeshPoint(
        float x, float y, float z, float maxDistance, float expectedX, float expectedY, float expectedZ, float expectedDistance)
    {
        Assert.True(Ground.SamplePosition(new Vector3(x, y, z), out NavMeshHit hit, maxDistance));

        Assert.True(hit.hit);
        PathGeometry.AssertNear(new Vector3(expectedX, expectedY, expectedZ), hit.position);
        Assert.Equal(expectedDistance, hit.distance, 3);
    }

    [Theory]
    [InlineData(4f, 3.5f, 2f, 2f)] // 2.5 above
    [InlineData(12f, 1f, 5f, 2.4f)] // 2.5 beside
    [InlineData(60f, 1f, 60f, 70f)] // far off the grid
    public void PointBeyondReach_IsNotFound(float x, float y, float z, float maxDistance)
    {
        Assert.False(Ground.SamplePosition(new Vector3(x, y, z), out NavMeshHit hit, maxDistance));

        Assert.False(hit.hit);
    }

    [Fact]
    public void FarPointWithUnboundedReach_FindsTheNearestCorner()
    {
        Assert.True(Ground.SamplePosition(new Vector3(-100f, 1f, -100f), out NavMeshHit hit, float.PositiveInfinity));

        PathGeometry.AssertNear(new Vector3(0.5f, 1f, 0.5f), hit.position);
    }

    [Fact]
    public void StackedLayers_SnapToTheLayerNearestInHeight()
    {
        // A platform box on the ground: its top is walkable, and it blocks the ground beneath it.
        var platform = new Vector3(5f, 1.5f, 5f);
        var size = new Vector3(4f, 3f, 4f);
        NavMesh mesh = new NavMeshBuilder { CellSize = 0.25f, AgentRadius = 0.25f }
            .AddWalkableArea(0f, 0f, 10f, 10f, 0f)
            .AddWalkableBoxTop(platform, size)
            .AddObstacle(platform, size)
            .Build();

        Assert.True(mesh.SamplePosition(new Vector3(5f, 3.5f, 5f), out NavMeshHit onTop, 1f));
        Assert.True(mesh.SamplePosition(new Vector3(5f, 0.5f, 5f), out NavMeshHit below, 5f));

        PathGeometry.AssertNear(new Vector3(5f, 3f, 5f), onTop.position);
        Assert.Equal(0f, below.position.Y);
        Assert.Equal(2, mesh.IslandCount);
    }
}

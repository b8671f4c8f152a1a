/*
 * Builds navigation meshes directly from vertex and index arrays and checks copying, paths, flat
 * input and bad indices. The shared triangle has its right angle at the origin and legs of 4 along
 * X and Z, so its hypotenuse is the line x + z = 4, from which the expected points follow.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class OneTriangleMeshTests
{
    // Wound clockwise seen from above, to show the winding does not matter.
    private static readonly Vector3[] Corners = [new(0f, 0f, 0f), new(0f, 0f, 4f), new(4f, 0f, 0f)];

    private static NavMesh Mesh() => new(Corners, [0, 1, 2]);

    [Fact]
    public void Triangulation_IsAFreshCopyOfTheInput()
    {
        NavMesh mesh = Mesh();

        NavMeshTriangulation first = mesh.CalculateTriangulation();
        // Writes into the returned array. If it were the mesh's own storage, the second
        // triangulation would start with (99, 99, 99).
        first.vertices[0] = new Vector3(99f);
        NavMeshTriangulation second = mesh.CalculateTriangulation();

        Assert.Equal(Corners, second.vertices);
        Assert.Equal([0, 1, 2], second.indices);
    }

    [Fact]
    public void PathInsideTheTriangle_IsTheStraightLine()
    {
        var path = new NavMeshPath();

        Assert.True(Mesh().CalculatePath(new Vector3(0.5f, 0f, 0.5f), new Vector3(2.5f, 0f, 1f), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // A triangle is convex, so start and target alone make the path.
        Assert.Equal(2, path.cornerCount);
        PathGeometry.AssertNear(new Vector3(2.5f, 0f, 1f), path.corners[1]);
    }

    [Fact]
    public void TargetPastTheHypotenuse_GivesPartialPathToItsNearestPoint()
    {
        var path = new NavMeshPath();

        Mesh().CalculatePath(new Vector3(0.5f, 0f, 0.5f), new Vector3(5f, 0f, 5f), path);

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        // From (5, 5), stepping back (10 - 4) / 2 = 3 on both axes lands on x + z = 4 at (2, 2).
        PathGeometry.AssertNear(new Vector3(2f, 0f, 2f), path.corners[^1]);
    }

    [Fact]
    public void FlatOnEdgeTriangles_AreNotWalkable()
    {
        // Every vertex has z = 0, so the triangle stands upright and covers no ground.
        var mesh = new NavMesh([new(0f, 0f, 0f), new(0f, 2f, 0f), new(2f, 0f, 0f)], [0, 1, 2]);

        Assert.Equal(0, mesh.TriangleCount);
        Assert.False(mesh.SamplePosition(Vector3.Zero, out _, 10f));
        Assert.False(mesh.CalculatePath(Vector3.Zero, Vector3.One, new NavMeshPath()));
    }

    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    public void MalformedIndices_AreRejected(int[] indices)
    {
        // Two indices do not fill a triangle, and index 3 is past the last of three vertices.
        Assert.ThrowsAny<ArgumentException>(() => new NavMesh(Corners, indices));
    }
}

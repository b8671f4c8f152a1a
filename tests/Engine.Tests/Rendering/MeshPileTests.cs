/*
 * Adds one sloping triangle to a pile twice, the second time stretched, moved and tinted, and
 * checks the single mesh that Build returns. Vertices 0 to 2 come from the first copy and 3 to 5
 * from the second, so the checks on the transform look at the latter.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshPileTests
{
    /// <summary>A sloping quad (one triangle) stretched along X: its normal must stay square to the stretched face.</summary>
    [Fact]
    public void PiledMeshes_KeepTheirOwnTriangles_PlacedAndTinted()
    {
        var slope = new Mesh
        {
            vertices = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 1f, 0f)],
            normals = [.. Enumerable.Repeat(Vector3.Normalize(new Vector3(1f, -1f, 0f)), 3)],
            colors = [Color.white, new Color(0.5f, 0.5f, 0.5f), Color.white],
            triangles = [0, 1, 2],
        };
        var pile = new MeshPile();
        pile.Add(slope, Matrix4x4.Identity, Color.white);
        pile.Add(slope, Matrix4x4.CreateScale(4f, 1f, 1f) * Matrix4x4.CreateTranslation(10f, 0f, 0f), new Color(1f, 0f, 0f));

        var mesh = pile.Build("Pile");

        Assert.Equal([0, 1, 2, 3, 4, 5], mesh.triangles);
        // Corner (1, 1, 0) is stretched to (4, 1, 0) and then moved by 10 along X.
        Assert.Equal(new Vector3(14f, 1f, 0f), mesh.vertices[5]);
        Assert.Equal(new Color(0.5f, 0f, 0f), mesh.colors![4]);
        // Scaling the normal like the points would give (4, -1, 0), whose dot product with the
        // edge (4, 1, 0) is 15; dividing by the scale gives (0.25, -1, 0) and 0.
        Assert.Equal(0f, Vector3.Dot(mesh.normals[3], mesh.vertices[5] - mesh.vertices[3]), 4);
        Assert.Equal(0f, Vector3.Dot(mesh.normals[3], mesh.vertices[4] - mesh.vertices[3]), 4);
        Assert.Equal(1f, mesh.normals[3].Length(), 4);
        mesh.Validate();
    }
}

/*
 * Checks the shared primitive meshes: the winding of their triangles, their size, the two-faced
 * slabs, the coarse twins used for distant scenery and the guard against changes. The meshes come
 * straight from PrimitiveMeshes, so no host is needed. Winding is judged by the cross product of
 * two triangle edges, compared with an outward direction and with the stored normal.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class PrimitiveMeshTests
{
    /// <summary>The renderer culls back faces: a triangle wound the wrong way would vanish from view.</summary>
    [Theory]
    [InlineData(PrimitiveType.Box)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Plane)]
    public void EveryTriangle_FacesOutward_AndAgreesWithItsNormals(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Get(type);
        mesh.Validate();
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.vertices[t[i]], b = mesh.vertices[t[i + 1]], c = mesh.vertices[t[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The closed shapes surround the origin, so a triangle's centre, seen from there,
            // points outwards. The plane has no inside and must face up instead.
            var outward = type == PrimitiveType.Plane ? Vector3.UnitY : (a + b + c) / 3f;
            // The comparison is strict, so a triangle without area, whose cross product is zero,
            // fails as well.
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{type} triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(face, mesh.normals[t[i]]) > 0f, $"{type} triangle {i / 3} disagrees with its normal");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Box, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f)]
    public void Size_IsTheUsualPrimitiveSize(PrimitiveType type, float width, float height)
    {
        var vertices = PrimitiveMeshes.Get(type).vertices;

        // Size is the distance between the outermost vertices, which makes the flat plane 0 high.
        Assert.Equal(width, vertices.Max(v => v.X) - vertices.Min(v => v.X), 3);
        Assert.Equal(height, vertices.Max(v => v.Y) - vertices.Min(v => v.Y), 3);
    }

    /// <summary>A thin box seen from afar keeps the box's two broad faces, wound outward, and nothing else.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Slab_IsTheBoxsTwoFacesAcrossItsAxis_FacingOutward(int axis)
    {
        var slab = PrimitiveMeshes.Slab(axis);
        var box = PrimitiveMeshes.Get(PrimitiveType.Box);
        slab.Validate();

        // Two faces with four corners each, so the faces share no vertices.
        Assert.Equal(8, slab.vertexCount);
        Assert.All(slab.vertices, v => Assert.Contains(v, box.vertices));
        var t = slab.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = slab.vertices[t[i]], b = slab.vertices[t[i + 1]], c = slab.vertices[t[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var centre = (a + b + c) / 3f;
            // The box reaches 0.5 from its centre, so a triangle whose centre lies that far out
            // along the axis belongs to one of the two wanted faces; a side face would give a
            // smaller value.
            Assert.Equal(0.5f, MathF.Abs(centre[axis]), 4);
            Assert.True(Vector3.Dot(face, centre) > 0f, $"slab {axis} triangle {i / 3} faces inward");
            Assert.Equal(1f, MathF.Abs(slab.normals[t[i]][axis]), 4);
        }
    }

    /// <summary>Scenery drawn from afar swaps each shared shape for its coarse twin; a mesh of its own stays as it is.</summary>
    [Theory]
    [InlineData(PrimitiveType.Box)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    public void CoarseOf_GivesTheSharedShapesTwin_AndLeavesOtherMeshes(PrimitiveType type)
    {
        var shared = PrimitiveMeshes.Get(type);
        var own = new MeshBuilder();
        own.AddQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ);
        var ownMesh = own.Build("Own");

        Assert.Same(PrimitiveMeshes.Coarse(type), PrimitiveMeshes.CoarseOf(shared));
        // A mesh built outside the shared set has no twin and must come back as the very same
        // object.
        Assert.Same(ownMesh, PrimitiveMeshes.CoarseOf(ownMesh));
        // The box is left out because its twin need not have fewer vertices.
        if (type != PrimitiveType.Box) Assert.True(PrimitiveMeshes.CoarseOf(shared).vertexCount < shared.vertexCount);
    }

    [Fact]
    public void SharedPrimitive_CannotBeChanged()
    {
        var box = PrimitiveMeshes.Get(PrimitiveType.Box);

        // Other users hold the same mesh object, so a write through one of them would alter the
        // shape for all; the setter has to throw.
        Assert.Throws<InvalidOperationException>(() => box.vertices = []);
    }
}

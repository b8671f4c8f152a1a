using System.Numerics;
using Engine.RaylibBackend;
using Engine.Rendering;

namespace Game.Window.Tests.Rendering;

/// <summary>
/// Corners alike in place, colour, texture coordinates and bone are sent once; anything that tells two corners
/// apart keeps both (a textured box keeps 20 of its 24: four corners meet with the same texture coordinates),
/// corners no triangle uses are not sent, and every triangle still ends at its own corners.
/// </summary>
public class MeshWeldTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Red = new(0.8f, 0.1f, 0.1f);

    public static TheoryData<string, int> Cases => new()
    {
        { "box", 8 },
        { "textured box", 20 },
        { "two boxes of one colour face to face", 12 },
        { "two boxes of two colours face to face", 16 },
        { "two bones' boxes face to face", 16 },
        { "box with one face left", 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AlikeCornersAreSentOnce_AndEveryTriangleKeepsItsCorners(string fixture, int sent)
    {
        var box = PrimitiveMeshes.Get(PrimitiveType.Box);
        bool two = fixture.StartsWith("two", StringComparison.Ordinal);
        var positions = new List<Vector3>(box.vertices);
        var colors = new List<Color>(box.vertices.Select(_ => Grey));
        var bones = new List<Vector2>(box.vertices.Select(_ => Vector2.Zero));
        var indices = new List<int>(fixture == "box with one face left" ? box.triangles[..6] : box.triangles);
        if (two)
        {
            // The second box stands on the first's +X face.
            positions.AddRange(box.vertices.Select(v => v + Vector3.UnitX));
            colors.AddRange(box.vertices.Select(_ => fixture.Contains("two colours", StringComparison.Ordinal) ? Red : Grey));
            bones.AddRange(box.vertices.Select(_ => fixture.Contains("bones", StringComparison.Ordinal) ? Vector2.UnitX : Vector2.Zero));
            indices.AddRange(box.triangles.Select(i => i + box.vertexCount));
        }
        var uvs = fixture == "textured box" ? box.uv : [];
        var positionsSpan = positions.ToArray();
        var colorsSpan = colors.ToArray();
        var bonesSpan = bones.ToArray();

        var (kept, remap) = MeshUpload.Weld(positionsSpan, uvs, colorsSpan, bonesSpan, indices.ToArray());

        Assert.Equal(sent, kept.Length);
        foreach (int v in indices)
        {
            int from = kept[remap[v]];
            Assert.Equal(positionsSpan[v], positionsSpan[from]);
            Assert.Equal(colorsSpan[v], colorsSpan[from]);
            Assert.Equal(bonesSpan[v], bonesSpan[from]);
            if (uvs.Length > 0) Assert.Equal(uvs[v], uvs[from]);
        }
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using EngineColor = Engine.Rendering.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend;

/// <summary>
/// Meshes gathered into one, each moved by its own matrix and tinted into the vertex colours, then uploaded as a
/// single mesh. A part may carry a number in the second texture coordinate (a figure's bone).
/// </summary>
internal sealed class MeshAccumulator
{
    private readonly MeshPile pile = new();
    private readonly List<Vector2> uvs = [];
    private readonly List<Vector2> numbers = [];

    public int Count => pile.vertexCount;

    /// <summary>Meshes appended since the last clear.</summary>
    public int Parts { get; private set; }

    /// <param name="hidden">Picks the placed triangles to leave out, if any.</param>
    public void Append(Rendering.Mesh mesh, Matrix4x4 world, EngineColor tint, int number = 0, Func<Vector3, Vector3, Vector3, bool>? hidden = null)
    {
        int firstIndex = pile.indexCount;
        pile.Add(mesh, world, tint);
        if (hidden is not null) pile.RemoveTriangles(firstIndex, hidden);
        Parts++;
        bool textured = mesh.uv.Length == mesh.vertexCount;
        for (int v = 0; v < mesh.vertexCount; v++)
        {
            uvs.Add(textured ? mesh.uv[v] : Vector2.Zero);
            numbers.Add(new Vector2(number, 0f));
        }
    }

    /// <summary>A ball round every vertex gathered so far.</summary>
    public (Vector3 Centre, float Radius) Bounds() => GpuMesh.BallRound(pile.Positions);

    /// <param name="textured">Keeps the texture coordinates; without them, alike corners of a piece are sent once.</param>
    public RlMesh Upload(bool textured, bool withNumbers = false) => MeshUpload.Indexed(
        pile.Positions,
        pile.Normals,
        textured ? CollectionsMarshal.AsSpan(uvs) : default,
        pile.Colors,
        pile.Indices,
        withNumbers ? CollectionsMarshal.AsSpan(numbers) : default);

    public void Clear()
    {
        pile.Clear();
        uvs.Clear();
        numbers.Clear();
        Parts = 0;
    }
}

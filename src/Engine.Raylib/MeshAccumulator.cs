using System.Numerics;
using System.Runtime.InteropServices;
using EngineColor = Engine.Rendering.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend;

/// <summary>
/// Meshes gathered into one, each moved by its own matrix and tinted into the vertex colours, then uploaded as a
/// single mesh. A part may carry a number in the second texture coordinate (a figure's bone).
/// </summary>
internal sealed class MeshAccumulator
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Vector2> numbers = [];
    private readonly List<EngineColor> colors = [];
    private readonly List<int> indices = [];

    public int Count => positions.Count;

    /// <summary>Meshes appended since the last clear.</summary>
    public int Parts { get; private set; }

    public void Append(Rendering.Mesh mesh, Matrix4x4 world, EngineColor tint, int number = 0)
    {
        if (mesh.normals.Length != mesh.vertexCount) mesh.RecalculateNormals();
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = positions.Count;
        var meshColors = mesh.colors;
        Parts++;
        for (int v = 0; v < mesh.vertexCount; v++)
        {
            positions.Add(Vector3.Transform(mesh.vertices[v], world));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.normals[v], normalMatrix)));
            uvs.Add(mesh.uv.Length == mesh.vertexCount ? mesh.uv[v] : Vector2.Zero);
            numbers.Add(new Vector2(number, 0f));
            colors.Add(meshColors is null ? tint : tint * meshColors[v]);
        }
        foreach (int index in mesh.triangles) indices.Add(first + index);
    }

    /// <summary>A ball round every vertex gathered so far.</summary>
    public (Vector3 Centre, float Radius) Bounds() => GpuMesh.BallRound(CollectionsMarshal.AsSpan(positions));

    public RlMesh Upload(bool withNumbers = false) => MeshUpload.Indexed(
        CollectionsMarshal.AsSpan(positions),
        CollectionsMarshal.AsSpan(normals),
        CollectionsMarshal.AsSpan(uvs),
        CollectionsMarshal.AsSpan(colors),
        CollectionsMarshal.AsSpan(indices),
        withNumbers ? CollectionsMarshal.AsSpan(numbers) : default);

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        numbers.Clear();
        colors.Clear();
        indices.Clear();
        Parts = 0;
    }
}

using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Placed, tinted copies of meshes gathered into one mesh with vertex colours: scenery of hundreds of small parts
/// becomes one object with one renderer, where an object per part would cost a scene's build and its memory.
/// </summary>
public sealed class MeshPile
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int vertexCount => positions.Count;

    internal ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(positions);

    internal ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(normals);

    internal ReadOnlySpan<Color> Colors => CollectionsMarshal.AsSpan(colors);

    internal ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>Adds <paramref name="mesh"/> moved by <paramref name="place"/>, in <paramref name="colour"/> (times its own vertex colours).</summary>
    public void Add(Mesh mesh, Matrix4x4 place, Color colour)
    {
        if (mesh.normals.Length != mesh.vertexCount) mesh.RecalculateNormals();
        Matrix4x4.Invert(place, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = positions.Count;
        var own = mesh.colors;
        for (int v = 0; v < mesh.vertexCount; v++)
        {
            positions.Add(Vector3.Transform(mesh.vertices[v], place));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.normals[v], normalMatrix)));
            colors.Add(own is null ? colour : colour * own[v]);
        }
        foreach (int index in mesh.triangles) indices.Add(first + index);
    }

    /// <summary>Takes out the triangles added since <paramref name="firstIndex"/> (a count of indices) that <paramref name="hidden"/> picks.</summary>
    internal void RemoveTriangles(int firstIndex, Func<Vector3, Vector3, Vector3, bool> hidden)
    {
        int kept = firstIndex;
        for (int i = firstIndex; i + 2 < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if (hidden(positions[a], positions[b], positions[c])) continue;
            (indices[kept], indices[kept + 1], indices[kept + 2]) = (a, b, c);
            kept += 3;
        }
        indices.RemoveRange(kept, indices.Count - kept);
    }

    internal int indexCount => indices.Count;

    /// <summary>A new mesh of everything added so far.</summary>
    public Mesh Build(string name) => new()
    {
        name = name,
        vertices = [.. positions],
        normals = [.. normals],
        colors = [.. colors],
        triangles = [.. indices],
    };

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }
}

using System.Numerics;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend;

/// <summary>Writes vertex data into Raylib meshes and uploads them. Raylib's indices are 16-bit.</summary>
internal static class MeshUpload
{
    public const int MaxIndexedVertices = ushort.MaxValue;

    /// <summary>
    /// An indexed mesh from vertex arrays; colours and texture coordinates are optional (leave the first ones out
    /// where no texture is drawn). Vertices alike in place, colour and texture coordinates are sent once: the
    /// surface shader shades each face from its own slope, not from the normals, so the corners a box's faces
    /// share need one vertex, not three, and software GL transforms and clips each vertex sent.
    /// </summary>
    public static RlMesh Indexed(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<EngineColor> colors, ReadOnlySpan<int> indices, ReadOnlySpan<Vector2> uvs2 = default)
    {
        if (positions.Length > MaxIndexedVertices) throw new ArgumentException($"{positions.Length} vertices do not fit 16-bit indices.", nameof(positions));
        var (kept, remap) = Weld(positions, uvs, colors, uvs2, indices);
        var mesh = Allocate(kept.Length, indices.Length / 3, indexed: true, withColors: !colors.IsEmpty);
        var target = mesh.IndicesAs<ushort>();
        for (int i = 0; i < indices.Length; i++) target[i] = (ushort)remap[indices[i]];
        for (int v = 0; v < kept.Length; v++)
        {
            int from = kept[v];
            WriteVertex(ref mesh, v, positions[from], normals[from], uvs.IsEmpty ? default : uvs[from], colors.IsEmpty ? null : colors[from]);
        }
        if (!uvs2.IsEmpty)
        {
            mesh.AllocTexCoords2();
            var numbers = mesh.TexCoords2As<Vector2>();
            for (int v = 0; v < kept.Length; v++) numbers[v] = uvs2[kept[v]];
        }
        return Upload(mesh);
    }

    /// <summary>
    /// The first of each set of alike vertices the triangles use, in the order they are first used, and for every
    /// vertex used the place of its set's first among those kept; vertices no triangle uses are not kept.
    /// </summary>
    internal static (int[] Kept, int[] Remap) Weld(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<EngineColor> colors,
        ReadOnlySpan<Vector2> uvs2, ReadOnlySpan<int> indices)
    {
        var first = new Dictionary<(Vector3, Vector2, EngineColor, Vector2), int>(positions.Length);
        var kept = new List<int>(positions.Length);
        var remap = new int[positions.Length];
        Array.Fill(remap, -1);
        foreach (int v in indices)
        {
            if (remap[v] >= 0) continue;
            var key = (positions[v], uvs.IsEmpty ? default : uvs[v], colors.IsEmpty ? default : colors[v], uvs2.IsEmpty ? default : uvs2[v]);
            if (!first.TryGetValue(key, out int at))
            {
                at = kept.Count;
                first.Add(key, at);
                kept.Add(v);
            }
            remap[v] = at;
        }
        return ([.. kept], remap);
    }

    /// <summary>Every triangle with its own three vertices, for meshes too large for 16-bit indices.</summary>
    public static RlMesh Expanded(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<EngineColor> colors, ReadOnlySpan<int> indices)
    {
        var mesh = Allocate(indices.Length, indices.Length / 3, indexed: false, withColors: !colors.IsEmpty);
        for (int i = 0; i < indices.Length; i++)
        {
            int v = indices[i];
            WriteVertex(ref mesh, i, positions[v], normals[v], uvs.IsEmpty ? default : uvs[v], colors.IsEmpty ? null : colors[v]);
        }
        return Upload(mesh);
    }

    private static RlMesh Allocate(int vertexCount, int triangleCount, bool indexed, bool withColors)
    {
        var mesh = new RlMesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (withColors) mesh.AllocColors();
        if (indexed) mesh.AllocIndices();
        return mesh;
    }

    private static void WriteVertex(ref RlMesh mesh, int v, Vector3 position, Vector3 normal, Vector2 uv, EngineColor? color)
    {
        var vertices = mesh.VerticesAs<Vector3>();
        var normalsOut = mesh.NormalsAs<Vector3>();
        var uvsOut = mesh.TexCoordsAs<Vector2>();
        vertices[v] = position;
        normalsOut[v] = normal;
        uvsOut[v] = uv;
        if (color is not { } c) return;
        var colorsOut = mesh.ColorsAs<byte>();
        (colorsOut[v * 4], colorsOut[v * 4 + 1], colorsOut[v * 4 + 2], colorsOut[v * 4 + 3]) = c.ToBytes();
    }

    private static RlMesh Upload(RlMesh mesh)
    {
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

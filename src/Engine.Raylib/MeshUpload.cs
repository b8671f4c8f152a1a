using System.Numerics;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend;

/// <summary>Writes vertex data into Raylib meshes and uploads them. Raylib's indices are 16-bit.</summary>
internal static class MeshUpload
{
    public const int MaxIndexedVertices = ushort.MaxValue;

    /// <summary>An indexed mesh from vertex arrays; colours and second texture coordinates are optional.</summary>
    public static RlMesh Indexed(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<EngineColor> colors, ReadOnlySpan<int> indices, ReadOnlySpan<Vector2> uvs2 = default)
    {
        if (positions.Length > MaxIndexedVertices) throw new ArgumentException($"{positions.Length} vertices do not fit 16-bit indices.", nameof(positions));
        var mesh = Allocate(positions.Length, indices.Length / 3, indexed: true, withColors: !colors.IsEmpty);
        var target = mesh.IndicesAs<ushort>();
        for (int i = 0; i < indices.Length; i++) target[i] = (ushort)indices[i];
        for (int v = 0; v < positions.Length; v++) WriteVertex(ref mesh, v, positions[v], normals[v], uvs.IsEmpty ? default : uvs[v], colors.IsEmpty ? null : colors[v]);
        if (!uvs2.IsEmpty)
        {
            mesh.AllocTexCoords2();
            uvs2.CopyTo(mesh.TexCoords2As<Vector2>());
        }
        return Upload(mesh);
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

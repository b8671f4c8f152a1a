using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.Street;

/// <summary>
/// Low-poly solids for the vehicles: a convex side profile, points (z, y) going round counter-clockwise with z
/// drawn to the right, pushed out across a width along X, with a flat normal on every face.
/// </summary>
internal static class Prism
{
    public static Mesh Extrude(string name, ReadOnlySpan<Vector2> profile, float width)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        float half = width * 0.5f;
        foreach (float x in (ReadOnlySpan<float>)[half, -half])
        {
            int first = positions.Count;
            var normal = new Vector3(MathF.Sign(x), 0f, 0f);
            foreach (var point in profile)
            {
                positions.Add(new Vector3(x, point.Y, point.X));
                normals.Add(normal);
            }
            for (int i = 1; i + 1 < profile.Length; i++)
            {
                if (x > 0f) indices.AddRange([first, first + i + 1, first + i]);
                else indices.AddRange([first, first + i, first + i + 1]);
            }
        }
        for (int i = 0; i < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % profile.Length];
            var edge = b - a;
            // Outward for a counter-clockwise profile.
            var normal = Vector3.Normalize(new Vector3(0f, -edge.X, edge.Y));
            int first = positions.Count;
            positions.AddRange([new(half, a.Y, a.X), new(half, b.Y, b.X), new(-half, b.Y, b.X), new(-half, a.Y, a.X)]);
            normals.AddRange([normal, normal, normal, normal]);
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        var mesh = new Mesh { name = name, vertices = [.. positions], normals = [.. normals], triangles = [.. indices] };
        mesh.Validate();
        return mesh;
    }
}

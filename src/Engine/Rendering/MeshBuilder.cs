using System.Numerics;

namespace Engine.Rendering;

/// <summary>Collects vertices and triangles for the generated primitives.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    /// <summary>A flat quad around the centre; u x v is its front normal.</summary>
    public void AddQuad(Vector3 center, Vector3 u, Vector3 v)
    {
        var normal = Vector3.Normalize(Vector3.Cross(u, v));
        int first = positions.Count;
        Add(center - u - v, normal, new Vector2(0, 1));
        Add(center + u - v, normal, new Vector2(1, 1));
        Add(center + u + v, normal, new Vector2(1, 0));
        Add(center - u + v, normal, new Vector2(0, 0));
        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    /// <summary>
    /// Turns a profile around the Y axis. Points run from top to bottom; each is (radius, y) with the normal
    /// (radial part, y part) it has in the plane of the profile.
    /// </summary>
    public void AddLathe(ReadOnlySpan<(float Radius, float Y, float NormalRadial, float NormalY)> profile, int segments)
    {
        int first = positions.Count;
        for (int k = 0; k < profile.Length; k++)
        {
            var (radius, y, nr, ny) = profile[k];
            for (int j = 0; j <= segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
                Add(new Vector3(radius * cos, y, radius * sin), Vector3.Normalize(new Vector3(nr * cos, ny, nr * sin)),
                    new Vector2((float)j / segments, (float)k / (profile.Length - 1)));
            }
        }
        int row = segments + 1;
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            for (int j = 0; j < segments; j++)
            {
                int a = first + k * row + j, d = a + 1, b = a + row, c = b + 1;
                if (profile[k].Radius > 0f) indices.AddRange([a, d, c]);
                if (profile[k + 1].Radius > 0f) indices.AddRange([a, c, b]);
            }
        }
    }

    public Mesh Build(string name) => new()
    {
        name = name,
        vertices = [.. positions],
        normals = [.. normals],
        uv = [.. uvs],
        triangles = [.. indices],
    };

    private void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
    }
}

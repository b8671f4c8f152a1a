using System.Numerics;

namespace Engine.Rendering;

/// <summary>The shared, read-only meshes of the built-in shapes, generated once per process.</summary>
public static class PrimitiveMeshes
{
    private const int Segments = 12;
    private const int Rings = 8;

    private static readonly Lazy<Mesh>[] Meshes =
    [
        new(() => Box()),
        new(() => Sphere()),
        new(() => Capsule()),
        new(() => Cylinder()),
        new(() => Plane()),
    ];

    public static Mesh Get(PrimitiveType type) => Meshes[(int)type].Value;

    private static Mesh Box()
    {
        var builder = new MeshBuilder();
        var (x, y, z) = (Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, Vector3.UnitZ * 0.5f);
        builder.AddQuad(x, -z, y);
        builder.AddQuad(-x, z, y);
        builder.AddQuad(y, z, x);
        builder.AddQuad(-y, x, z);
        builder.AddQuad(z, x, y);
        builder.AddQuad(-z, -x, y);
        return builder.Build("Box").Lock();
    }

    private static Mesh Plane()
    {
        var builder = new MeshBuilder();
        builder.AddQuad(Vector3.Zero, Vector3.UnitZ * 5f, Vector3.UnitX * 5f);
        return builder.Build("Plane").Lock();
    }

    private static Mesh Sphere()
    {
        var profile = new (float, float, float, float)[Rings + 1];
        for (int i = 0; i <= Rings; i++)
        {
            float theta = MathF.PI * i / Rings;
            profile[i] = (0.5f * MathF.Sin(theta), 0.5f * MathF.Cos(theta), MathF.Sin(theta), MathF.Cos(theta));
        }
        var builder = new MeshBuilder();
        builder.AddLathe(profile, Segments);
        return builder.Build("Sphere").Lock();
    }

    /// <summary>Two half spheres of radius 0.5 joined by a straight part: 2 high in all.</summary>
    private static Mesh Capsule()
    {
        int half = Rings / 2;
        var profile = new (float, float, float, float)[2 * (half + 1)];
        for (int i = 0; i <= half; i++)
        {
            float theta = MathF.PI * 0.5f * i / half;
            float sin = MathF.Sin(theta), cos = MathF.Cos(theta);
            profile[i] = (0.5f * sin, 0.5f + 0.5f * cos, sin, cos);
            profile[2 * half + 1 - i] = (0.5f * sin, -0.5f - 0.5f * cos, sin, -cos);
        }
        var builder = new MeshBuilder();
        builder.AddLathe(profile, Segments);
        return builder.Build("Capsule").Lock();
    }

    private static Mesh Cylinder()
    {
        var builder = new MeshBuilder();
        builder.AddLathe([(0f, 1f, 0f, 1f), (0.5f, 1f, 0f, 1f)], Segments);
        builder.AddLathe([(0.5f, 1f, 1f, 0f), (0.5f, -1f, 1f, 0f)], Segments);
        builder.AddLathe([(0.5f, -1f, 0f, -1f), (0f, -1f, 0f, -1f)], Segments);
        return builder.Build("Cylinder").Lock();
    }
}

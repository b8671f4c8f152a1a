using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The shared, read-only meshes of the built-in shapes, generated once per process, each also in a coarse
/// version for things seen from afar.
/// </summary>
public static class PrimitiveMeshes
{
    private const int Segments = 12;
    private const int Rings = 8;
    private const int CoarseSegments = 6;
    private const int CoarseRings = 4;

    private static readonly Lazy<Mesh>[] Meshes = Shapes(Segments, Rings);
    private static readonly Lazy<Mesh>[] CoarseMeshes = Shapes(CoarseSegments, CoarseRings);

    public static Mesh Get(PrimitiveType type) => Meshes[(int)type].Value;

    /// <summary>The shape with fewer segments and rings (the box and plane are the same).</summary>
    public static Mesh Coarse(PrimitiveType type) => type is PrimitiveType.Box or PrimitiveType.Plane ? Get(type) : CoarseMeshes[(int)type].Value;

    /// <summary>
    /// The unit box with only its two faces across <paramref name="axis"/> (0 = X, 1 = Y, 2 = Z): a thin slab seen
    /// from afar, whose edges would cover less than a pixel.
    /// </summary>
    public static Mesh Slab(int axis) => Slabs[axis].Value;

    /// <summary>The coarse twin of a built-in shape's mesh; any other mesh is its own.</summary>
    public static Mesh CoarseOf(Mesh mesh)
    {
        for (int i = 0; i < Meshes.Length; i++)
        {
            if (Meshes[i].IsValueCreated && ReferenceEquals(Meshes[i].Value, mesh)) return Coarse((PrimitiveType)i);
        }
        return mesh;
    }

    private static readonly Lazy<Mesh>[] Slabs = [new(() => SlabAcross(0)), new(() => SlabAcross(1)), new(() => SlabAcross(2))];

    private static Lazy<Mesh>[] Shapes(int segments, int rings) =>
    [
        new(() => Box()),
        new(() => Sphere(segments, rings)),
        new(() => Capsule(segments, rings)),
        new(() => Cylinder(segments)),
        new(() => Plane()),
    ];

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

    private static Mesh SlabAcross(int axis)
    {
        var builder = new MeshBuilder();
        var (x, y, z) = (Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, Vector3.UnitZ * 0.5f);
        if (axis == 0)
        {
            builder.AddQuad(x, -z, y);
            builder.AddQuad(-x, z, y);
        }
        else if (axis == 1)
        {
            builder.AddQuad(y, z, x);
            builder.AddQuad(-y, x, z);
        }
        else
        {
            builder.AddQuad(z, x, y);
            builder.AddQuad(-z, -x, y);
        }
        return builder.Build("Slab").Lock();
    }

    private static Mesh Plane()
    {
        var builder = new MeshBuilder();
        builder.AddQuad(Vector3.Zero, Vector3.UnitZ * 5f, Vector3.UnitX * 5f);
        return builder.Build("Plane").Lock();
    }

    private static Mesh Sphere(int segments, int rings)
    {
        var profile = new (float, float, float, float)[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            profile[i] = (0.5f * MathF.Sin(theta), 0.5f * MathF.Cos(theta), MathF.Sin(theta), MathF.Cos(theta));
        }
        var builder = new MeshBuilder();
        builder.AddLathe(profile, segments);
        return builder.Build("Sphere").Lock();
    }

    /// <summary>Two half spheres of radius 0.5 joined by a straight part: 2 high in all.</summary>
    private static Mesh Capsule(int segments, int rings)
    {
        int half = rings / 2;
        var profile = new (float, float, float, float)[2 * (half + 1)];
        for (int i = 0; i <= half; i++)
        {
            float theta = MathF.PI * 0.5f * i / half;
            float sin = MathF.Sin(theta), cos = MathF.Cos(theta);
            profile[i] = (0.5f * sin, 0.5f + 0.5f * cos, sin, cos);
            profile[2 * half + 1 - i] = (0.5f * sin, -0.5f - 0.5f * cos, sin, -cos);
        }
        var builder = new MeshBuilder();
        builder.AddLathe(profile, segments);
        return builder.Build("Capsule").Lock();
    }

    private static Mesh Cylinder(int segments)
    {
        var builder = new MeshBuilder();
        builder.AddLathe([(0f, 1f, 0f, 1f), (0.5f, 1f, 0f, 1f)], segments);
        builder.AddLathe([(0.5f, 1f, 1f, 0f), (0.5f, -1f, 1f, 0f)], segments);
        builder.AddLathe([(0.5f, -1f, 0f, -1f), (0f, -1f, 0f, -1f)], segments);
        return builder.Build("Cylinder").Lock();
    }
}

using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend;

/// <summary>An uploaded mesh with a ball round its vertices, in the mesh's own space, for culling.</summary>
internal readonly record struct GpuMesh(RlMesh Mesh, Vector3 Centre, float Radius)
{
    /// <summary>The ball after a world matrix (row vectors), grown by the matrix's largest scale.</summary>
    public (Vector3 Centre, float Radius) BoundsAt(Matrix4x4 world) => Placed(Centre, Radius, world);

    public static (Vector3 Centre, float Radius) Placed(Vector3 centre, float radius, Matrix4x4 world) =>
        (Vector3.Transform(centre, world), radius * LargestScale(world));

    /// <summary>The longest of the matrix's three axes (row vectors).</summary>
    public static float LargestScale(Matrix4x4 m) => MathF.Sqrt(Math.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        Math.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    /// <summary>The middle of the vertices' box, and the farthest vertex from it.</summary>
    public static (Vector3 Centre, float Radius) BallRound(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.IsEmpty) return (Vector3.Zero, 0f);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var centre = (min + max) * 0.5f;
        float farthest = 0f;
        foreach (var v in vertices) farthest = Math.Max(farthest, Vector3.DistanceSquared(v, centre));
        return (centre, MathF.Sqrt(farthest));
    }
}

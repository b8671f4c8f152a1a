using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The raw makings of a <see cref="NavMesh"/>: its triangles, and the convex polygons they are grouped into for
/// path searches. Polygon outlines run counter-clockwise on XZ (see <see cref="NavMeshGeometry.Cross2"/>) and
/// may hold collinear vertices, so neighbouring polygons always meet along whole outline edges.
/// </summary>
internal sealed class NavMeshLayout
{
    private const float DegenerateArea = 1e-9f;

    public required Vector3[] Vertices { get; init; }

    /// <summary>The triangulation as handed out: consecutive triples, in the caller's winding.</summary>
    public required int[] Indices { get; init; }

    /// <summary>Vertex triples of the triangles that can be stood on, counter-clockwise on XZ.</summary>
    public required int[] TriangleCorners { get; init; }

    public required int[] TrianglePolygons { get; init; }

    /// <summary>Polygon p's outline is <see cref="PolygonVertices"/>[PolygonStarts[p] .. PolygonStarts[p + 1]).</summary>
    public required int[] PolygonStarts { get; init; }

    public required int[] PolygonVertices { get; init; }

    /// <summary>Each triangle with a footprint on XZ becomes its own polygon; flat-on-edge triangles are left out.</summary>
    public static NavMeshLayout FromTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException("The index count must be a multiple of three.", nameof(indices));
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), index, "An index names no vertex.");
        }

        var corners = new List<int>(indices.Length);
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            float area = NavMeshGeometry.Cross2(vertices[a], vertices[b], vertices[c]);
            if (MathF.Abs(area) <= DegenerateArea)
                continue;
            corners.Add(a);
            corners.Add(area > 0f ? b : c);
            corners.Add(area > 0f ? c : b);
        }

        int triangleCount = corners.Count / 3;
        int[] cornerArray = corners.ToArray();
        return new NavMeshLayout
        {
            Vertices = vertices.ToArray(),
            Indices = indices.ToArray(),
            TriangleCorners = cornerArray,
            TrianglePolygons = Enumerable.Range(0, triangleCount).ToArray(),
            PolygonStarts = Enumerable.Range(0, triangleCount + 1).Select(p => 3 * p).ToArray(),
            PolygonVertices = cornerArray,
        };
    }
}

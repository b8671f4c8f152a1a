/*
 * Gathers vertices and convex outlines into flat lists, then copies them into arrays for one
 * layout. Vertices go in first, since an outline holds the indices that AddVertex returned and
 * clipping reads their positions. Each outline is stored whole for path searches and also cut into
 * triangles tagged with its polygon index.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>Collects convex polygons into a <see cref="NavMeshLayout"/>, triangulating each as it comes.</summary>
internal sealed class NavMeshLayoutWriter
{
    private readonly List<Vector3> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<int> trianglePolygons = [];
    /// <summary>
    /// The leading 0 lets polygon p span entries p to p + 1, so n polygons take n + 1 entries.
    /// </summary>
    private readonly List<int> polygonStarts = [0];
    private readonly List<int> polygonVertices = [];
    /// <summary>
    /// Working copy of the outline being clipped, reused between polygons.
    /// </summary>
    private readonly List<int> ears = [];

    public int AddVertex(Vector3 position)
    {
        vertices.Add(position);
        return vertices.Count - 1;
    }

    /// <summary>Adds a convex outline, counter-clockwise on XZ, whose sides may hold extra collinear vertices.</summary>
    public void AddConvexPolygon(List<int> outline)
    {
        int polygon = polygonStarts.Count - 1;
        polygonVertices.AddRange(outline);
        polygonStarts.Add(polygonVertices.Count);

        // Clip at each step the non-degenerate ear with the shortest diagonal, which keeps slivers away.
        ears.Clear();
        ears.AddRange(outline);
        while (ears.Count > 3)
        {
            int best = -1;
            float bestDiagonal = float.MaxValue;
            for (int i = 0; i < ears.Count; i++)
            {
                Vector3 previous = vertices[ears[(i + ears.Count - 1) % ears.Count]];
                Vector3 next = vertices[ears[(i + 1) % ears.Count]];
                // A collinear vertex gives zero and must wait: in (0,0), (1,0), (2,0), (2,2),
                // (0,2), vertex (1,0) is skipped, and (0,0) is clipped first with squared diagonal
                // 5.
                if (NavMeshGeometry.Cross2(previous, vertices[ears[i]], next) <= 0f)
                    continue;
                float diagonal = Vector3.DistanceSquared(previous, next);
                if (diagonal < bestDiagonal)
                {
                    bestDiagonal = diagonal;
                    best = i;
                }
            }

            AddTriangle(ears[(best + ears.Count - 1) % ears.Count], ears[best], ears[(best + 1) % ears.Count], polygon);
            ears.RemoveAt(best);
        }

        AddTriangle(ears[0], ears[1], ears[2], polygon);
    }

    public NavMeshLayout ToLayout()
    {
        // Outlines are counter-clockwise and clipping keeps that order, so one array serves as
        // both Indices and TriangleCorners.
        int[] indices = this.indices.ToArray();
        return new NavMeshLayout
        {
            Vertices = vertices.ToArray(),
            Indices = indices,
            TriangleCorners = indices,
            TrianglePolygons = trianglePolygons.ToArray(),
            PolygonStarts = polygonStarts.ToArray(),
            PolygonVertices = polygonVertices.ToArray(),
        };
    }

    private void AddTriangle(int a, int b, int c, int polygon)
    {
        indices.AddRange([a, b, c]);
        trianglePolygons.Add(polygon);
    }
}

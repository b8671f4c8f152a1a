using System.Numerics;

namespace Engine.Navigation;

/// <summary>Collects convex polygons into a <see cref="NavMeshLayout"/>, triangulating each as it comes.</summary>
internal sealed class NavMeshLayoutWriter
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<int> _trianglePolygons = [];
    private readonly List<int> _polygonStarts = [0];
    private readonly List<int> _polygonVertices = [];
    private readonly List<int> _ears = [];

    public int AddVertex(Vector3 position)
    {
        _vertices.Add(position);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a convex outline, counter-clockwise on XZ, whose sides may hold extra collinear vertices.</summary>
    public void AddConvexPolygon(List<int> outline)
    {
        int polygon = _polygonStarts.Count - 1;
        _polygonVertices.AddRange(outline);
        _polygonStarts.Add(_polygonVertices.Count);

        // Clip at each step the non-degenerate ear with the shortest diagonal, which keeps slivers away.
        _ears.Clear();
        _ears.AddRange(outline);
        while (_ears.Count > 3)
        {
            int best = -1;
            float bestDiagonal = float.MaxValue;
            for (int i = 0; i < _ears.Count; i++)
            {
                Vector3 previous = _vertices[_ears[(i + _ears.Count - 1) % _ears.Count]];
                Vector3 next = _vertices[_ears[(i + 1) % _ears.Count]];
                if (NavMeshGeometry.Cross2(previous, _vertices[_ears[i]], next) <= 0f)
                    continue;
                float diagonal = Vector3.DistanceSquared(previous, next);
                if (diagonal < bestDiagonal)
                {
                    bestDiagonal = diagonal;
                    best = i;
                }
            }

            AddTriangle(_ears[(best + _ears.Count - 1) % _ears.Count], _ears[best], _ears[(best + 1) % _ears.Count], polygon);
            _ears.RemoveAt(best);
        }

        AddTriangle(_ears[0], _ears[1], _ears[2], polygon);
    }

    public NavMeshLayout ToLayout()
    {
        int[] indices = _indices.ToArray();
        return new NavMeshLayout
        {
            Vertices = _vertices.ToArray(),
            Indices = indices,
            TriangleCorners = indices,
            TrianglePolygons = _trianglePolygons.ToArray(),
            PolygonStarts = _polygonStarts.ToArray(),
            PolygonVertices = _polygonVertices.ToArray(),
        };
    }

    private void AddTriangle(int a, int b, int c, int polygon)
    {
        _indices.AddRange([a, b, c]);
        _trianglePolygons.Add(polygon);
    }
}

using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Buckets triangles by their XZ bounds on a uniform grid and answers nearest-point queries by visiting
/// rings of cells outward from the query point, stopping once no farther ring can hold a closer point.
/// </summary>
internal sealed class NavMeshSpatialGrid
{
    private const int MaxCellsPerAxis = 512;

    private readonly Vector3[] _vertices;
    private readonly int[] _corners;
    private readonly Vector3[] _boundsMin;
    private readonly Vector3[] _boundsMax;
    private readonly int[] _cellStart;
    private readonly int[] _cellTriangles;
    private readonly int[] _visitStamp;
    private readonly float _originX;
    private readonly float _originZ;
    private readonly float _cellSize;
    private readonly int _columns;
    private readonly int _rows;
    private int _stamp;

    public NavMeshSpatialGrid(Vector3[] vertices, int[] corners, int triangleCount)
    {
        _vertices = vertices;
        _corners = corners;
        _boundsMin = new Vector3[triangleCount];
        _boundsMax = new Vector3[triangleCount];
        _visitStamp = new int[triangleCount];

        Vector3 meshMin = new(float.MaxValue);
        Vector3 meshMax = new(float.MinValue);
        float area = 0f;
        for (int t = 0; t < triangleCount; t++)
        {
            Vector3 a = vertices[corners[3 * t]];
            Vector3 b = vertices[corners[(3 * t) + 1]];
            Vector3 c = vertices[corners[(3 * t) + 2]];
            _boundsMin[t] = Vector3.Min(a, Vector3.Min(b, c));
            _boundsMax[t] = Vector3.Max(a, Vector3.Max(b, c));
            meshMin = Vector3.Min(meshMin, _boundsMin[t]);
            meshMax = Vector3.Max(meshMax, _boundsMax[t]);
            area += 0.5f * MathF.Abs(NavMeshGeometry.Cross2(a, b, c));
        }

        float width = Math.Max(meshMax.X - meshMin.X, 1e-3f);
        float depth = Math.Max(meshMax.Z - meshMin.Z, 1e-3f);
        // About one triangle per cell on average; the cap keeps huge sparse meshes from exploding the grid.
        float cellSize = triangleCount > 0 ? MathF.Sqrt(area / triangleCount) * 1.5f : 1f;
        cellSize = Math.Max(cellSize, Math.Max(width, depth) / MaxCellsPerAxis);
        cellSize = Math.Max(cellSize, 1e-3f);

        _originX = triangleCount > 0 ? meshMin.X : 0f;
        _originZ = triangleCount > 0 ? meshMin.Z : 0f;
        _cellSize = cellSize;
        _columns = Math.Max(1, (int)MathF.Ceiling(width / cellSize));
        _rows = Math.Max(1, (int)MathF.Ceiling(depth / cellSize));

        _cellStart = new int[(_columns * _rows) + 1];
        ForEachCoveredCell(triangleCount, (cell, _) => _cellStart[cell + 1]++);
        for (int i = 0; i < _columns * _rows; i++)
            _cellStart[i + 1] += _cellStart[i];
        _cellTriangles = new int[_cellStart[^1]];
        int[] fill = new int[_columns * _rows];
        ForEachCoveredCell(triangleCount, (cell, t) => _cellTriangles[_cellStart[cell] + fill[cell]++] = t);
    }

    /// <summary>
    /// Nearest point within <paramref name="maxDistance"/> of <paramref name="point"/> on any triangle whose island
    /// is <paramref name="island"/> (or any island when it is negative).
    /// </summary>
    public bool FindNearest(Vector3 point, float maxDistance, int[] islands, int island, out int triangle, out Vector3 nearest)
    {
        triangle = -1;
        nearest = default;
        if (_boundsMin.Length == 0 || !(maxDistance >= 0f))
            return false;

        int stamp = NextStamp();
        float limitSquared = maxDistance * maxDistance;
        float bestSquared = limitSquared;

        int column = Math.Clamp((int)MathF.Floor((point.X - _originX) / _cellSize), 0, _columns - 1);
        int row = Math.Clamp((int)MathF.Floor((point.Z - _originZ) / _cellSize), 0, _rows - 1);
        float gridDistanceSquared =
            NavMeshGeometry.OutsideSquared(point.X, _originX, _originX + (_columns * _cellSize)) +
            NavMeshGeometry.OutsideSquared(point.Z, _originZ, _originZ + (_rows * _cellSize));
        int lastRing = Math.Max(Math.Max(column, _columns - 1 - column), Math.Max(row, _rows - 1 - row));

        for (int ring = 0; ring <= lastRing; ring++)
        {
            // Any cell of this ring is at least (ring - 1) whole cells away from the start cell, which holds
            // the query point's projection onto the grid.
            if (ring > 0)
            {
                float gap = (ring - 1) * _cellSize;
                if (gridDistanceSquared + (gap * gap) > bestSquared)
                    break;
            }

            int minColumn = column - ring, maxColumn = column + ring;
            int minRow = row - ring, maxRow = row + ring;
            for (int x = Math.Max(minColumn, 0); x <= Math.Min(maxColumn, _columns - 1); x++)
            {
                VisitCell(x, minRow, point, islands, island, stamp, ref bestSquared, ref triangle, ref nearest);
                if (maxRow != minRow)
                    VisitCell(x, maxRow, point, islands, island, stamp, ref bestSquared, ref triangle, ref nearest);
            }

            for (int z = Math.Max(minRow + 1, 0); z <= Math.Min(maxRow - 1, _rows - 1); z++)
            {
                VisitCell(minColumn, z, point, islands, island, stamp, ref bestSquared, ref triangle, ref nearest);
                if (maxColumn != minColumn)
                    VisitCell(maxColumn, z, point, islands, island, stamp, ref bestSquared, ref triangle, ref nearest);
            }
        }

        return triangle >= 0;
    }

    private void VisitCell(
        int x, int z, Vector3 point, int[] islands, int island, int stamp,
        ref float bestSquared, ref int bestTriangle, ref Vector3 bestPoint)
    {
        if (x < 0 || x >= _columns || z < 0 || z >= _rows)
            return;

        float cellMinX = _originX + (x * _cellSize);
        float cellMinZ = _originZ + (z * _cellSize);
        float cellDistanceSquared =
            NavMeshGeometry.OutsideSquared(point.X, cellMinX, cellMinX + _cellSize) +
            NavMeshGeometry.OutsideSquared(point.Z, cellMinZ, cellMinZ + _cellSize);
        if (cellDistanceSquared > bestSquared)
            return;

        int cell = (z * _columns) + x;
        for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
        {
            int t = _cellTriangles[i];
            if (_visitStamp[t] == stamp)
                continue;
            _visitStamp[t] = stamp;
            if (island >= 0 && islands[t] != island)
                continue;

            Vector3 min = _boundsMin[t];
            Vector3 max = _boundsMax[t];
            float boundsDistanceSquared =
                NavMeshGeometry.OutsideSquared(point.X, min.X, max.X) +
                NavMeshGeometry.OutsideSquared(point.Y, min.Y, max.Y) +
                NavMeshGeometry.OutsideSquared(point.Z, min.Z, max.Z);
            if (boundsDistanceSquared > bestSquared)
                continue;

            Vector3 candidate = NavMeshGeometry.ClosestPointOnTriangle(
                point, _vertices[_corners[3 * t]], _vertices[_corners[(3 * t) + 1]], _vertices[_corners[(3 * t) + 2]]);
            float distanceSquared = Vector3.DistanceSquared(point, candidate);
            if (distanceSquared < bestSquared || (bestTriangle < 0 && distanceSquared <= bestSquared))
            {
                bestSquared = distanceSquared;
                bestTriangle = t;
                bestPoint = candidate;
            }
        }
    }

    private int NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_visitStamp);
            _stamp = 0;
        }

        return ++_stamp;
    }

    private void ForEachCoveredCell(int triangleCount, Action<int, int> visit)
    {
        for (int t = 0; t < triangleCount; t++)
        {
            int x0 = CellColumn(_boundsMin[t].X), x1 = CellColumn(_boundsMax[t].X);
            int z0 = CellRow(_boundsMin[t].Z), z1 = CellRow(_boundsMax[t].Z);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                    visit((z * _columns) + x, t);
            }
        }
    }

    private int CellColumn(float x) => Math.Clamp((int)MathF.Floor((x - _originX) / _cellSize), 0, _columns - 1);

    private int CellRow(float z) => Math.Clamp((int)MathF.Floor((z - _originZ) / _cellSize), 0, _rows - 1);
}

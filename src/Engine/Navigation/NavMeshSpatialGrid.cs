/*
 * Finds the closest triangle point to a query position without testing the whole mesh. The
 * constructor measures triangle bounds, picks a cell size from the average triangle area, then
 * stores the triangles of each cell in one flat array, filled by two passes of ForEachCoveredCell.
 * FindNearest starts at the cell under the point and hands the cells of growing rings to
 * VisitCell, which tightens a shared best distance that in turn ends the search. Queries write to
 * the visit stamps, so two of them must not run on one instance at the same time.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Buckets triangles by their XZ bounds on a uniform grid and answers nearest-point queries by visiting
/// rings of cells outward from the query point, stopping once no farther ring can hold a closer point.
/// </summary>
internal sealed class NavMeshSpatialGrid
{
    private const int MaxCellsPerAxis = 512;

    /// <summary>
    /// Both mesh arrays are held by reference while the bounds and cells are computed once, so
    /// changing their contents later would leave the grid out of step with the geometry.
    /// </summary>
    private readonly Vector3[] vertices;
    private readonly int[] corners;
    private readonly Vector3[] boundsMin;
    private readonly Vector3[] boundsMax;
    /// <summary>
    /// Triangles of cell i sit in cellTriangles from cellStart[i] up to, but not including,
    /// cellStart[i + 1]; a final extra entry closes the last cell.
    /// </summary>
    private readonly int[] cellStart;
    private readonly int[] cellTriangles;
    /// <summary>
    /// Holds the stamp of the last query that looked at each triangle, so one listed in several
    /// cells is tested once per query.
    /// </summary>
    private readonly int[] visitStamp;
    private readonly float originX;
    private readonly float originZ;
    private readonly float cellSize;
    private readonly int columns;
    private readonly int rows;
    private int stamp;

    public NavMeshSpatialGrid(Vector3[] vertices, int[] corners, int triangleCount)
    {
        this.vertices = vertices;
        this.corners = corners;
        boundsMin = new Vector3[triangleCount];
        boundsMax = new Vector3[triangleCount];
        visitStamp = new int[triangleCount];

        Vector3 meshMin = new(float.MaxValue);
        Vector3 meshMax = new(float.MinValue);
        float area = 0f;
        for (int t = 0; t < triangleCount; t++)
        {
            Vector3 a = vertices[corners[3 * t]];
            Vector3 b = vertices[corners[(3 * t) + 1]];
            Vector3 c = vertices[corners[(3 * t) + 2]];
            boundsMin[t] = Vector3.Min(a, Vector3.Min(b, c));
            boundsMax[t] = Vector3.Max(a, Vector3.Max(b, c));
            meshMin = Vector3.Min(meshMin, boundsMin[t]);
            meshMax = Vector3.Max(meshMax, boundsMax[t]);
            area += 0.5f * MathF.Abs(NavMeshGeometry.Cross2(a, b, c));
        }

        // The floor keeps a mesh that is flat along one axis at a positive size. With no triangles
        // the difference is negative infinity, and the floor turns that into a single-cell grid.
        float width = Math.Max(meshMax.X - meshMin.X, 1e-3f);
        float depth = Math.Max(meshMax.Z - meshMin.Z, 1e-3f);
        // About one triangle per cell on average; the cap keeps huge sparse meshes from exploding the grid.
        float cellSize = triangleCount > 0 ? MathF.Sqrt(area / triangleCount) * 1.5f : 1f;
        // For example, a mesh 5120 units wide gets cells of at least 10 units, however small its
        // triangles are.
        cellSize = Math.Max(cellSize, Math.Max(width, depth) / MaxCellsPerAxis);
        cellSize = Math.Max(cellSize, 1e-3f);

        originX = triangleCount > 0 ? meshMin.X : 0f;
        originZ = triangleCount > 0 ? meshMin.Z : 0f;
        this.cellSize = cellSize;
        columns = Math.Max(1, (int)MathF.Ceiling(width / cellSize));
        rows = Math.Max(1, (int)MathF.Ceiling(depth / cellSize));

        // Counts go one slot late so that the running sum turns them into start offsets: cells
        // holding 2, 0 and 3 triangles give 0, 2, 2, 5. The origin, cell size, columns and rows
        // must be set by now, because the cell lookup reads them.
        cellStart = new int[(columns * rows) + 1];
        ForEachCoveredCell(triangleCount, (cell, _) => cellStart[cell + 1]++);
        for (int i = 0; i < columns * rows; i++)
            cellStart[i + 1] += cellStart[i];
        cellTriangles = new int[cellStart[^1]];
        int[] fill = new int[columns * rows];
        // This pass must cover the same cells as the counting pass, or entries would spill into
        // the next cell's range.
        ForEachCoveredCell(triangleCount, (cell, t) => cellTriangles[cellStart[cell] + fill[cell]++] = t);
    }

    /// <summary>
    /// Nearest point within <paramref name="maxDistance"/> of <paramref name="point"/> on any triangle whose island
    /// is <paramref name="island"/> (or any island when it is negative).
    /// </summary>
    public bool FindNearest(Vector3 point, float maxDistance, int[] islands, int island, out int triangle, out Vector3 nearest)
    {
        triangle = -1;
        nearest = default;
        // The negated comparison also turns away NaN, which a plain test for less than zero would
        // let through.
        if (boundsMin.Length == 0 || !(maxDistance >= 0f))
            return false;

        int stamp = NextStamp();
        float limitSquared = maxDistance * maxDistance;
        float bestSquared = limitSquared;

        int column = Math.Clamp((int)MathF.Floor((point.X - originX) / cellSize), 0, columns - 1);
        int row = Math.Clamp((int)MathF.Floor((point.Z - originZ) / cellSize), 0, rows - 1);
        // For a point outside the grid, the squared distance to the grid and the squared distance
        // from its projection to a cell add up to a lower bound, since the grid is a convex
        // rectangle.
        float gridDistanceSquared =
            NavMeshGeometry.OutsideSquared(point.X, originX, originX + (columns * cellSize)) +
            NavMeshGeometry.OutsideSquared(point.Z, originZ, originZ + (rows * cellSize));
        // Distance in cells to the farthest grid edge, so the rings can reach the whole grid:
        // column 2 of 10 needs 7 rings if the rows need no more.
        int lastRing = Math.Max(Math.Max(column, columns - 1 - column), Math.Max(row, rows - 1 - row));

        for (int ring = 0; ring <= lastRing; ring++)
        {
            // Any cell of this ring is at least (ring - 1) whole cells away from the start cell, which holds
            // the query point's projection onto the grid.
            if (ring > 0)
            {
                // With cells of 2 units, ring 3 has a gap of 4, so a point inside the grid stops
                // there once the best squared distance is under 16.
                float gap = (ring - 1) * cellSize;
                if (gridDistanceSquared + (gap * gap) > bestSquared)
                    break;
            }

            int minColumn = column - ring, maxColumn = column + ring;
            int minRow = row - ring, maxRow = row + ring;
            // The two rows take the corners of the ring and the columns below leave them out, so
            // no cell is visited twice.
            for (int x = Math.Max(minColumn, 0); x <= Math.Min(maxColumn, columns - 1); x++)
            {
                VisitCell(x, minRow, point, islands, island, stamp, ref bestSquared, ref triangle, ref nearest);
                if (maxRow != minRow)
                    VisitCell(x, maxRow, point, islands, island, stamp, ref bestSquared, ref triangle, ref nearest);
            }

            for (int z = Math.Max(minRow + 1, 0); z <= Math.Min(maxRow - 1, rows - 1); z++)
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
        if (x < 0 || x >= columns || z < 0 || z >= rows)
            return;

        float cellMinX = originX + (x * cellSize);
        float cellMinZ = originZ + (z * cellSize);
        float cellDistanceSquared =
            NavMeshGeometry.OutsideSquared(point.X, cellMinX, cellMinX + cellSize) +
            NavMeshGeometry.OutsideSquared(point.Z, cellMinZ, cellMinZ + cellSize);
        // Height is left out here, which can only make the distance too small, so skipping the
        // cell cannot lose a closer triangle.
        if (cellDistanceSquared > bestSquared)
            return;

        int cell = (z * columns) + x;
        for (int i = cellStart[cell]; i < cellStart[cell + 1]; i++)
        {
            int t = cellTriangles[i];
            if (visitStamp[t] == stamp)
                continue;
            // Stamping before the tests is sound because a rejection holds for the rest of the
            // query: the island stays the same and the best distance only shrinks.
            visitStamp[t] = stamp;
            if (island >= 0 && islands[t] != island)
                continue;

            Vector3 min = boundsMin[t];
            Vector3 max = boundsMax[t];
            float boundsDistanceSquared =
                NavMeshGeometry.OutsideSquared(point.X, min.X, max.X) +
                NavMeshGeometry.OutsideSquared(point.Y, min.Y, max.Y) +
                NavMeshGeometry.OutsideSquared(point.Z, min.Z, max.Z);
            if (boundsDistanceSquared > bestSquared)
                continue;

            Vector3 candidate = NavMeshGeometry.ClosestPointOnTriangle(
                point, vertices[corners[3 * t]], vertices[corners[(3 * t) + 1]], vertices[corners[(3 * t) + 2]]);
            float distanceSquared = Vector3.DistanceSquared(point, candidate);
            // The first hit may lie exactly at the maximum distance, so a limit of 0 still finds a
            // triangle the point touches. After that a tie keeps the earlier triangle.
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
        // Stamps start at 1, so 0 means not visited. Before the counter would overflow, old stamps
        // are wiped so that none can match a reused number.
        if (stamp == int.MaxValue)
        {
            Array.Clear(visitStamp);
            stamp = 0;
        }

        return ++stamp;
    }

    private void ForEachCoveredCell(int triangleCount, Action<int, int> visit)
    {
        for (int t = 0; t < triangleCount; t++)
        {
            int x0 = CellColumn(boundsMin[t].X), x1 = CellColumn(boundsMax[t].X);
            int z0 = CellRow(boundsMin[t].Z), z1 = CellRow(boundsMax[t].Z);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                    visit((z * columns) + x, t);
            }
        }
    }

    /// <summary>
    /// A coordinate on the far edge would land one past the end: at 10 units with four cells of
    /// 2.5, the floor gives 4 and the clamp brings it back to 3.
    /// </summary>
    private int CellColumn(float x) => Math.Clamp((int)MathF.Floor((x - originX) / cellSize), 0, columns - 1);

    private int CellRow(float z) => Math.Clamp((int)MathF.Floor((z - originZ) / cellSize), 0, rows - 1);
}

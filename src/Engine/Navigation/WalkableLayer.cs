/*
 * Turns flat areas and obstacles into a grid of walkable flags for one height. Rasterise sizes the
 * grid to the areas' joint bounds, marks the cells they cover, shrinks the result by the agent
 * radius and then cuts out the obstacles. The outline must be eroded before obstacles are cleared,
 * because erosion treats each unmarked cell as outside and would widen the obstacle holes by the
 * radius a second time.
 */
namespace Engine.Navigation;

/// <summary>
/// The walkable cells of all areas at one height: a cell is walkable when its centre lies on an area, at least
/// the agent radius from the areas' outline and from every obstacle that stands on that height.
/// </summary>
internal sealed class WalkableLayer
{
    private WalkableLayer(float originX, float originZ, float cellSize, int columns, int rows, float height)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Columns = columns;
        Rows = rows;
        Height = height;
        Walkable = new bool[columns * rows];
    }

    public float OriginX { get; }

    public float OriginZ { get; }

    public float CellSize { get; }

    public int Columns { get; }

    public int Rows { get; }

    public float Height { get; }

    public bool[] Walkable { get; }

    /// <summary>
    /// Coordinates off the grid read as not walkable, so erosion can probe past the edge.
    /// </summary>
    public bool IsWalkable(int x, int z) => x >= 0 && x < Columns && z >= 0 && z < Rows && Walkable[(z * Columns) + x];

    public static WalkableLayer Rasterise(
        IReadOnlyList<WalkableArea> areas, IReadOnlyList<ObstacleBox> obstacles, float cellSize, float agentRadius, float agentHeight)
    {
        // The list needs at least one area, and the first one's height stands for the whole layer.
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (WalkableArea area in areas)
        {
            minX = Math.Min(minX, area.MinX);
            minZ = Math.Min(minZ, area.MinZ);
            maxX = Math.Max(maxX, area.MaxX);
            maxZ = Math.Max(maxZ, area.MaxZ);
        }

        // Rounding up keeps a partial last cell: 3.2 units of 1-unit cells give 4 columns, though
        // the last centre, at 3.5, lies past the area and stays unmarked.
        int columns = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cellSize));
        int rows = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cellSize));
        var layer = new WalkableLayer(minX, minZ, cellSize, columns, rows, areas[0].Height);
        // All areas are marked before any erosion, so areas that touch or overlap merge and their
        // shared border is not eroded.
        foreach (WalkableArea area in areas)
            layer.MarkArea(area);
        layer.ErodeOutline(agentRadius);
        foreach (ObstacleBox obstacle in obstacles)
        {
            if (obstacle.Blocks(layer.Height, agentHeight))
                layer.ClearAround(obstacle, agentRadius);
        }

        return layer;
    }

    private void MarkArea(WalkableArea area)
    {
        // With cells of 1 unit, an area from 0.6 to 1.4 past the origin holds no centre: the first
        // cell is 1 and the last is 0, so the fill length comes out as 0.
        int x0 = FirstCellFrom(area.MinX, OriginX), x1 = LastCellTo(area.MaxX, OriginX, Columns);
        int z0 = FirstCellFrom(area.MinZ, OriginZ), z1 = LastCellTo(area.MaxZ, OriginZ, Rows);
        for (int z = z0; z <= z1; z++)
            Array.Fill(Walkable, true, (z * Columns) + x0, Math.Max(0, x1 - x0 + 1));
    }

    /// <summary>Clears walkable cells whose centre is closer than the radius to a cell outside every area.</summary>
    private void ErodeOutline(float radius)
    {
        if (radius <= 0f)
            return;

        int reach = (int)MathF.Ceiling(radius / CellSize);
        float radiusSquared = radius * radius;
        // Outside cells are judged on this copy. Judged on the live flags, freshly cleared cells
        // would count as outside and the erosion would keep spreading.
        bool[] original = (bool[])Walkable.Clone();
        bool WasWalkable(int x, int z) => x >= 0 && x < Columns && z >= 0 && z < Rows && original[(z * Columns) + x];

        // Only outside cells touching a walkable one can be nearest to it; the ring just beyond the grid counts as outside.
        for (int z = -1; z <= Rows; z++)
        {
            for (int x = -1; x <= Columns; x++)
            {
                if (WasWalkable(x, z) ||
                    !(WasWalkable(x - 1, z) || WasWalkable(x + 1, z) || WasWalkable(x, z - 1) || WasWalkable(x, z + 1)))
                    continue;

                for (int dz = -reach; dz <= reach; dz++)
                {
                    // Half a cell is taken off to measure from a cell's centre to the near edge of
                    // the outside cell. With cells of 0.5 and a radius of 0.6, a neighbour one
                    // step away is at 0.25 and is cleared, while one two steps away is at 0.75 and
                    // stays.
                    float gapZ = Math.Max(Math.Abs(dz) - 0.5f, 0f) * CellSize;
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        float gapX = Math.Max(Math.Abs(dx) - 0.5f, 0f) * CellSize;
                        if ((gapX * gapX) + (gapZ * gapZ) < radiusSquared && IsWalkable(x + dx, z + dz))
                            Walkable[((z + dz) * Columns) + x + dx] = false;
                    }
                }
            }
        }
    }

    private void ClearAround(ObstacleBox obstacle, float radius)
    {
        // The turned box's bounding rectangle, widened by the radius, only limits which cells are
        // looked at; the footprint distance decides. A box wholly off the grid gives an empty
        // range.
        float reachX = obstacle.FootprintHalfExtent.X + radius;
        float reachZ = obstacle.FootprintHalfExtent.Y + radius;
        int x0 = Math.Max(0, FirstCellFrom(obstacle.Center.X - reachX, OriginX));
        int x1 = Math.Min(Columns - 1, LastCellTo(obstacle.Center.X + reachX, OriginX, Columns));
        int z0 = Math.Max(0, FirstCellFrom(obstacle.Center.Z - reachZ, OriginZ));
        int z1 = Math.Min(Rows - 1, LastCellTo(obstacle.Center.Z + reachZ, OriginZ, Rows));
        float radiusSquared = radius * radius;
        for (int z = z0; z <= z1; z++)
        {
            float centerZ = OriginZ + ((z + 0.5f) * CellSize);
            for (int x = x0; x <= x1; x++)
            {
                float centerX = OriginX + ((x + 0.5f) * CellSize);
                // Equality counts, so with a radius of 0 the cells whose centres lie inside the
                // footprint, at distance 0, are still cleared.
                if (obstacle.FootprintDistanceSquared(centerX, centerZ) <= radiusSquared)
                    Walkable[(z * Columns) + x] = false;
            }
        }
    }

    /// <summary>First cell whose centre is at or after <paramref name="coordinate"/>.</summary>
    private int FirstCellFrom(float coordinate, float origin) =>
        Math.Max(0, (int)MathF.Ceiling(((coordinate - origin) / CellSize) - 0.5f));

    /// <summary>Last cell whose centre is at or before <paramref name="coordinate"/>.</summary>
    private int LastCellTo(float coordinate, float origin, int count) =>
        Math.Min(count - 1, (int)MathF.Floor(((coordinate - origin) / CellSize) - 0.5f));
}

/*
 * Scans cells row by row and makes each walkable cell not yet covered the low corner of a new
 * rectangle. Merge marks finished rectangles in covered, which IsFree reads, so rectangles never
 * overlap. RowIsFree checks a full row before the depth grows by one.
 */
namespace Engine.Navigation;

/// <summary>Covers a layer's walkable cells with few rectangles: each grows as wide as it can, then as deep as its full width allows.</summary>
internal static class CellRectangleMerger
{
    public static List<CellRectangle> Merge(WalkableLayer layer)
    {
        var rectangles = new List<CellRectangle>();
        var covered = new bool[layer.Walkable.Length];
        bool IsFree(int x, int z) => layer.IsWalkable(x, z) && !covered[(z * layer.Columns) + x];

        for (int z = 0; z < layer.Rows; z++)
        {
            for (int x = 0; x < layer.Columns; x++)
            {
                if (!IsFree(x, z))
                    continue;

                int width = 1;
                // No bound is tested here, so growth relies on IsWalkable being false past the
                // last column and row.
                while (IsFree(x + width, z))
                    width++;

                int depth = 1;
                while (RowIsFree(x, z + depth, width, IsFree))
                    depth++;

                for (int row = z; row < z + depth; row++)
                    Array.Fill(covered, true, (row * layer.Columns) + x, width);
                rectangles.Add(new CellRectangle(x, z, width, depth));
                // The loop's x++ adds the last step: x = 2 with width 3 resumes at 5.
                x += width - 1;
            }
        }

        return rectangles;
    }

    private static bool RowIsFree(int x, int z, int width, Func<int, int, bool> isFree)
    {
        for (int column = x; column < x + width; column++)
        {
            if (!isFree(column, z))
                return false;
        }

        return true;
    }
}

using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Writes a layer's rectangles as polygons whose shared edges match exactly: a neighbour's corner that lies
/// inside a rectangle's side becomes a vertex of that side too.
/// </summary>
internal static class LayerOutliner
{
    public static void Append(WalkableLayer layer, List<CellRectangle> rectangles, NavMeshLayoutWriter writer)
    {
        int stride = layer.Columns + 1;
        var isCorner = new bool[stride * (layer.Rows + 1)];
        foreach (CellRectangle r in rectangles)
        {
            isCorner[(r.Z * stride) + r.X] = true;
            isCorner[(r.Z * stride) + r.X + r.Width] = true;
            isCorner[((r.Z + r.Depth) * stride) + r.X] = true;
            isCorner[((r.Z + r.Depth) * stride) + r.X + r.Width] = true;
        }

        var vertexAt = new Dictionary<int, int>();
        var outline = new List<int>();
        foreach (CellRectangle r in rectangles)
        {
            outline.Clear();
            int x1 = r.X + r.Width, z1 = r.Z + r.Depth;
            // Counter-clockwise on XZ: along the low-Z side, up the high-X side, back along high Z, down low X.
            for (int x = r.X; x < x1; x++)
                AddIfCorner(x, r.Z);
            for (int z = r.Z; z < z1; z++)
                AddIfCorner(x1, z);
            for (int x = x1; x > r.X; x--)
                AddIfCorner(x, z1);
            for (int z = z1; z > r.Z; z--)
                AddIfCorner(r.X, z);
            writer.AddConvexPolygon(outline);
        }

        void AddIfCorner(int x, int z)
        {
            int key = (z * stride) + x;
            if (!isCorner[key])
                return;
            if (!vertexAt.TryGetValue(key, out int index))
            {
                index = writer.AddVertex(new Vector3(layer.OriginX + (x * layer.CellSize), layer.Height, layer.OriginZ + (z * layer.CellSize)));
                vertexAt.Add(key, index);
            }

            outline.Add(index);
        }
    }
}

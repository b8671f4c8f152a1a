using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// A walkable mesh: triangles for nearest-point lookups and the handed-out triangulation, grouped into convex
/// polygons that paths are searched over. Queries reuse buffers owned by the mesh, so they do not allocate and
/// must all run on the game thread.
/// </summary>
public sealed class NavMesh
{
    private readonly Vector3[] vertices;
    private readonly int[] indices;
    private readonly int[] triangleIslands;
    private readonly NavMeshSpatialGrid grid;
    private readonly NavMeshPathfinder pathfinder;

    /// <param name="vertices">Mesh vertices; Y is up.</param>
    /// <param name="indices">Consecutive triples name triangles, in either winding.</param>
    public NavMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
        : this(NavMeshLayout.FromTriangles(vertices, indices))
    {
    }

    internal NavMesh(NavMeshLayout layout)
    {
        vertices = layout.Vertices;
        indices = layout.Indices;
        PolygonStarts = layout.PolygonStarts;
        PolygonVertices = layout.PolygonVertices;
        PolygonCount = PolygonStarts.Length - 1;
        PolygonNeighbours = LinkNeighbours(PolygonStarts, PolygonVertices);
        OutlineVertices = MarkOutlineVertices();
        Islands = LabelIslands(PolygonStarts, PolygonNeighbours, out int islandCount);
        IslandCount = islandCount;
        TrianglePolygons = layout.TrianglePolygons;
        triangleIslands = Array.ConvertAll(TrianglePolygons, p => Islands[p]);
        grid = new NavMeshSpatialGrid(vertices, layout.TriangleCorners, TrianglePolygons.Length);
        pathfinder = new NavMeshPathfinder(this);
    }

    /// <summary>
    /// The mesh of the active scene, set by its scene builder. Reads as none before one is set and once that
    /// scene is unloaded; each run starts without one.
    /// </summary>
    public static NavMesh? Active
    {
        get => GameRun.HasCurrent ? GameRun.Current.GetSystem<NavigationSystem>().Mesh : null;
        set => GameRun.Current.GetSystem<NavigationSystem>().Install(value, GameRun.Current.ActiveScene);
    }

    /// <summary>Triangles that can be stood on (those with a footprint on the XZ plane).</summary>
    public int TriangleCount => TrianglePolygons.Length;

    /// <summary>Number of connected walkable regions.</summary>
    public int IslandCount { get; }

    /// <summary>
    /// How far from the mesh a path's start and target may lie and still count as on it. A start farther away
    /// gives an invalid path; a target farther away gives a partial one.
    /// </summary>
    public float EndpointSearchDistance { get; set; } = 2f;

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<int> Indices => indices;

    internal Vector3[] Positions => vertices;

    internal int PolygonCount { get; }

    internal int[] PolygonStarts { get; }

    internal int[] PolygonVertices { get; }

    /// <summary>Parallel to <see cref="PolygonVertices"/>: the polygon across the outline edge that starts at that vertex, or -1.</summary>
    internal int[] PolygonNeighbours { get; }

    /// <summary>Per vertex: whether it lies on an outline edge of the mesh (an edge with no polygon across).</summary>
    internal bool[] OutlineVertices { get; }

    /// <summary>Island of each polygon.</summary>
    internal int[] Islands { get; }

    internal int[] TrianglePolygons { get; }

    /// <summary>A fresh copy of the mesh's vertices and triangle indices.</summary>
    public NavMeshTriangulation CalculateTriangulation() =>
        new((Vector3[])vertices.Clone(), (int[])indices.Clone());

    /// <summary>Finds the point of the mesh nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        if (!FindNearest(sourcePosition, maxDistance, -1, out _, out Vector3 point))
        {
            hit.distance = float.PositiveInfinity;
            return false;
        }

        hit.position = point;
        hit.distance = Vector3.Distance(sourcePosition, point);
        hit.hit = true;
        return true;
    }

    /// <summary>
    /// Computes a straightened path from <paramref name="sourcePosition"/> to <paramref name="targetPosition"/> into
    /// <paramref name="path"/>. Returns false only when the path is invalid.
    /// </summary>
    public bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return pathfinder.Calculate(sourcePosition, targetPosition, path);
    }

    /// <summary>Nearest mesh point within reach, optionally only on one island; gives the polygon it lies on.</summary>
    internal bool FindNearest(Vector3 point, float maxDistance, int island, out int polygon, out Vector3 nearest)
    {
        bool found = grid.FindNearest(point, maxDistance, triangleIslands, island, out int triangle, out nearest);
        polygon = found ? TrianglePolygons[triangle] : -1;
        return found;
    }

    /// <summary>The slot after <paramref name="slot"/> around the outline of <paramref name="polygon"/>.</summary>
    internal int NextSlot(int polygon, int slot) => slot + 1 < PolygonStarts[polygon + 1] ? slot + 1 : PolygonStarts[polygon];

    internal int PreviousSlot(int polygon, int slot) => slot > PolygonStarts[polygon] ? slot - 1 : PolygonStarts[polygon + 1] - 1;

    /// <summary>The slot at which <paramref name="vertex"/> sits in the outline of <paramref name="polygon"/>, or -1.</summary>
    internal int SlotOf(int polygon, int vertex) =>
        Array.IndexOf(PolygonVertices, vertex, PolygonStarts[polygon], PolygonStarts[polygon + 1] - PolygonStarts[polygon]);

    private bool[] MarkOutlineVertices()
    {
        var onOutline = new bool[vertices.Length];
        for (int p = 0; p < PolygonCount; p++)
        {
            for (int slot = PolygonStarts[p]; slot < PolygonStarts[p + 1]; slot++)
            {
                if (PolygonNeighbours[slot] < 0)
                {
                    onOutline[PolygonVertices[slot]] = true;
                    onOutline[PolygonVertices[NextSlot(p, slot)]] = true;
                }
            }
        }

        return onOutline;
    }

    private static int[] LinkNeighbours(int[] starts, int[] outline)
    {
        var neighbours = new int[outline.Length];
        Array.Fill(neighbours, -1);
        var openEdges = new Dictionary<long, int>(outline.Length);
        var owner = new int[outline.Length];
        for (int p = 0; p + 1 < starts.Length; p++)
        {
            for (int slot = starts[p]; slot < starts[p + 1]; slot++)
            {
                owner[slot] = p;
                int from = outline[slot];
                int to = outline[slot + 1 < starts[p + 1] ? slot + 1 : starts[p]];
                long key = ((long)Math.Min(from, to) << 32) | (uint)Math.Max(from, to);
                if (openEdges.Remove(key, out int other))
                {
                    neighbours[slot] = owner[other];
                    neighbours[other] = p;
                }
                else
                {
                    // A third polygon on an edge (non-manifold input) starts a new pairing instead of linking.
                    openEdges[key] = slot;
                }
            }
        }

        return neighbours;
    }

    private static int[] LabelIslands(int[] starts, int[] neighbours, out int islandCount)
    {
        int polygonCount = starts.Length - 1;
        var islands = new int[polygonCount];
        Array.Fill(islands, -1);
        var pending = new Stack<int>();
        islandCount = 0;
        for (int start = 0; start < polygonCount; start++)
        {
            if (islands[start] >= 0)
                continue;
            islands[start] = islandCount;
            pending.Push(start);
            while (pending.TryPop(out int p))
            {
                for (int slot = starts[p]; slot < starts[p + 1]; slot++)
                {
                    int n = neighbours[slot];
                    if (n >= 0 && islands[n] < 0)
                    {
                        islands[n] = islandCount;
                        pending.Push(n);
                    }
                }
            }

            islandCount++;
        }

        return islands;
    }
}

using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Pulls a polygon corridor tight into path corners (the funnel pass). It keeps the widest wedge from the apex
/// that passes every portal so far; when one side would cross the other, the crossed side's vertex becomes a
/// corner and the new apex. Corners at vertices inside the mesh are noted, since a shortest path only ever
/// turns at the mesh's outline: such a corner means the corridor passes that vertex on the wrong side.
/// </summary>
internal sealed class CorridorFunnel
{
    private const float SamePointSquared = 1e-10f;
    private const int MaxNotedCorners = 16;
    private const int Left = 0, Right = 1;

    private readonly int[] notedPortals = new int[MaxNotedCorners];
    private readonly int[] notedVertices = new int[MaxNotedCorners];
    private readonly int[] notedCorners = new int[MaxNotedCorners];
    private Vector3[] left = [];
    private Vector3[] right = [];
    private int[] leftVertex = [];
    private int[] rightVertex = [];

    public CorridorFunnel(int capacity) => EnsureCapacity(capacity);

    /// <summary>Corners found at inner vertices by the last <see cref="Pull"/>, at most a fixed number.</summary>
    public int InnerCornerCount { get; private set; }

    /// <summary>The portal (index into the corridor) whose vertex the inner corner is.</summary>
    public int InnerCornerPortal(int index) => notedPortals[index];

    public int InnerCornerVertex(int index) => notedVertices[index];

    /// <summary>Index of the inner corner among the path's corners.</summary>
    public int InnerCornerIndex(int index) => notedCorners[index];

    public void Pull(NavMesh mesh, PolygonCorridor corridor, Vector3 start, Vector3 end, NavMeshPath path)
    {
        int portalCount = CollectPortals(mesh, corridor, start, end);
        bool[] onOutline = mesh.OutlineVertices;
        path.ClearCorners();
        InnerCornerCount = 0;

        Vector3 apex = start;
        int apexIndex = 0;
        Span<Vector3> sides = [start, start];
        Span<int> sideIndices = [0, 0];
        path.AddCorner(apex);
        for (int i = 1; i < portalCount; i++)
        {
            if (Narrow(Right, i, ref apex, ref apexIndex, sides, sideIndices, path, onOutline)
                || Narrow(Left, i, ref apex, ref apexIndex, sides, sideIndices, path, onOutline))
                i = apexIndex;
        }

        // A path always has its end corner, even when the end coincides with the start.
        if (path.cornerCount == 1 || !SamePoint(path.LastCorner, end))
            path.AddCorner(end);
    }

    /// <summary>
    /// One side of the wedge takes portal i's point on that side: the wedge narrows to it, or, when it crosses the
    /// other side, the other side's point becomes a corner and the apex the funnel starts again from (returns true).
    /// The left side's tests are the right side's mirrored.
    /// </summary>
    private bool Narrow(int side, int i, ref Vector3 apex, ref int apexIndex, Span<Vector3> sides, Span<int> sideIndices,
        NavMeshPath path, bool[] onOutline)
    {
        int other = Right - side;
        float mirror = side == Right ? 1f : -1f;
        var next = side == Right ? right[i] : left[i];
        if (mirror * NavMeshGeometry.Cross2(apex, sides[side], next) < 0f)
            return false;
        if (SamePoint(apex, sides[side]) || mirror * NavMeshGeometry.Cross2(apex, sides[other], next) < 0f)
        {
            sides[side] = next;
            sideIndices[side] = i;
            return false;
        }

        apex = sides[other];
        apexIndex = sideIndices[other];
        AddCorner(path, apex, apexIndex, other == Right ? rightVertex[apexIndex] : leftVertex[apexIndex], onOutline);
        sides[Left] = sides[Right] = apex;
        sideIndices[Left] = sideIndices[Right] = apexIndex;
        return true;
    }

    /// <summary>
    /// Portal i is the edge walked through from corridor polygon i-1 into polygon i, seen from the walker as
    /// (left, right); the first and last portals collapse to the start and end points.
    /// </summary>
    private int CollectPortals(NavMesh mesh, PolygonCorridor corridor, Vector3 start, Vector3 end)
    {
        int portalCount = corridor.Count + 1;
        EnsureCapacity(portalCount);
        int[] outline = mesh.PolygonVertices;
        Vector3[] positions = mesh.Positions;
        SetPortal(0, start, -1, start, -1);
        for (int i = 1; i < corridor.Count; i++)
        {
            // Outlines wind counter-clockwise, so walking out through edge a→b has b on the left.
            int slot = corridor.EntrySlot(i);
            int a = outline[slot];
            int b = outline[mesh.NextSlot(corridor.Polygon(i - 1), slot)];
            SetPortal(i, positions[b], b, positions[a], a);
        }

        SetPortal(corridor.Count, end, -1, end, -1);
        return portalCount;
    }

    private void SetPortal(int index, Vector3 left, int leftVertex, Vector3 right, int rightVertex)
    {
        this.left[index] = left;
        this.leftVertex[index] = leftVertex;
        this.right[index] = right;
        this.rightVertex[index] = rightVertex;
    }

    private void AddCorner(NavMeshPath path, Vector3 corner, int portal, int vertex, bool[] onOutline)
    {
        if (SamePoint(path.LastCorner, corner))
            return;
        if (vertex >= 0 && !onOutline[vertex] && InnerCornerCount < MaxNotedCorners)
        {
            notedPortals[InnerCornerCount] = portal;
            notedVertices[InnerCornerCount] = vertex;
            notedCorners[InnerCornerCount] = path.cornerCount;
            InnerCornerCount++;
        }

        path.AddCorner(corner);
    }

    private static bool SamePoint(Vector3 a, Vector3 b) => NavMeshGeometry.DistanceSquaredXZ(a, b) <= SamePointSquared;

    private void EnsureCapacity(int count)
    {
        if (count <= left.Length)
            return;
        int capacity = Math.Max(count, left.Length * 2);
        left = new Vector3[capacity];
        right = new Vector3[capacity];
        leftVertex = new int[capacity];
        rightVertex = new int[capacity];
    }
}

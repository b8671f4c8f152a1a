using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A* over the mesh's polygons, then the funnel pass, then fixes for corners the search left at inner vertices.
/// A polygon is reached at the point of its entry edge nearest the straight line on to the goal, so costs stay
/// close to real walking distances. All search state lives in arrays sized once for the mesh; a stamp per query
/// marks which entries are current, so nothing is cleared or allocated per query.
/// </summary>
internal sealed class NavMeshPathfinder
{
    private const int MaxRepairRounds = 32;
    private const int MaxPolygonsAroundVertex = 32;

    private readonly NavMesh mesh;
    private readonly PolygonHeap open;
    private readonly SearchNode[] nodes;
    private readonly PolygonCorridor corridor;
    private readonly CorridorFunnel funnel;
    private readonly int[] arcPolygons = new int[MaxPolygonsAroundVertex];
    private readonly int[] arcSlots = new int[MaxPolygonsAroundVertex];
    private int stamp;

    public NavMeshPathfinder(NavMesh mesh)
    {
        this.mesh = mesh;
        int count = mesh.PolygonCount;
        open = new PolygonHeap(count);
        nodes = new SearchNode[count];
        corridor = new PolygonCorridor(count);
        funnel = new CorridorFunnel(count + 1);
    }

    public bool Calculate(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.ClearCorners();
        float snap = mesh.EndpointSearchDistance;
        if (!mesh.FindNearest(from, snap, -1, out int startPolygon, out Vector3 start))
        {
            path.status = NavMeshPathStatus.PathInvalid;
            return false;
        }

        int island = mesh.Islands[startPolygon];
        NavMeshPathStatus status = NavMeshPathStatus.PathComplete;
        if (!mesh.FindNearest(to, snap, -1, out int endPolygon, out Vector3 end) || mesh.Islands[endPolygon] != island)
        {
            // Head for the reachable point closest to the target; the start's own island always has one.
            status = NavMeshPathStatus.PathPartial;
            mesh.FindNearest(to, float.PositiveInfinity, island, out endPolygon, out end);
        }

        FindCorridor(startPolygon, start, endPolygon, end);
        funnel.Pull(mesh, corridor, start, end, path);
        for (int round = 0; round < MaxRepairRounds && RerouteInnerCorners(path); round++)
            funnel.Pull(mesh, corridor, start, end, path);
        path.RemoveStraightCorners();
        path.status = status;
        return true;
    }

    private void FindCorridor(int startPolygon, Vector3 start, int endPolygon, Vector3 end)
    {
        int stamp = NextStamp();
        int[] starts = mesh.PolygonStarts;
        int[] outline = mesh.PolygonVertices;
        int[] neighbours = mesh.PolygonNeighbours;
        Vector3[] positions = mesh.Positions;

        open.Clear();
        nodes[startPolygon] = new SearchNode { cost = 0f, entry = start, parent = -1, seen = stamp };
        open.Push(startPolygon, Vector3.Distance(start, end));

        while (open.Count > 0)
        {
            int current = open.Pop();
            ref SearchNode node = ref nodes[current];
            node.closed = stamp;
            if (current == endPolygon)
                break;

            Vector3 from = node.entry;
            float costSoFar = node.cost;
            int first = starts[current], last = starts[current + 1] - 1;
            for (int slot = first; slot <= last; slot++)
            {
                int next = neighbours[slot];
                if (next < 0)
                    continue;
                ref SearchNode neighbour = ref nodes[next];
                if (neighbour.closed == stamp)
                    continue;

                Vector3 entry = PointTowardGoal(from, end, positions[outline[slot]], positions[outline[slot < last ? slot + 1 : first]]);
                float toGoal = Vector3.Distance(entry, end);
                float cost = costSoFar + Vector3.Distance(from, entry);
                if (next == endPolygon)
                {
                    cost += toGoal;
                    toGoal = 0f;
                }

                bool firstVisit = neighbour.seen != stamp;
                if (!firstVisit && cost >= neighbour.cost)
                    continue;

                neighbour.cost = cost;
                neighbour.entry = entry;
                neighbour.parent = current;
                neighbour.entrySlot = slot;
                if (firstVisit)
                {
                    neighbour.seen = stamp;
                    open.Push(next, cost + toGoal);
                }
                else
                {
                    open.Update(next, cost + toGoal);
                }
            }
        }

        if (nodes[endPolygon].closed != stamp)
            throw new InvalidOperationException("The route search left its island; the mesh adjacency is inconsistent.");

        int length = 0;
        for (int p = endPolygon; p >= 0; p = nodes[p].parent)
            length++;
        corridor.Resize(length);
        for (int p = endPolygon; p >= 0; p = nodes[p].parent)
            corridor.Set(--length, p, nodes[p].entrySlot);
    }

    /// <summary>Where the straight line from <paramref name="from"/> to the goal crosses edge (a, b), clamped onto the edge.</summary>
    private static Vector3 PointTowardGoal(Vector3 from, Vector3 goal, Vector3 a, Vector3 b)
    {
        float edgeX = b.X - a.X, edgeZ = b.Z - a.Z;
        float lineX = goal.X - from.X, lineZ = goal.Z - from.Z;
        float denominator = (edgeX * lineZ) - (edgeZ * lineX);
        float t;
        if (MathF.Abs(denominator) > 1e-12f)
        {
            t = (((from.X - a.X) * lineZ) - ((from.Z - a.Z) * lineX)) / denominator;
        }
        else
        {
            // Heading along the edge: take the edge point nearest the goal.
            float lengthSquared = (edgeX * edgeX) + (edgeZ * edgeZ);
            t = (((goal.X - a.X) * edgeX) + ((goal.Z - a.Z) * edgeZ)) / lengthSquared;
        }

        return Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));
    }

    /// <summary>
    /// Moves the corridor to the other side of each inner vertex the path turns at. Works from the last such
    /// corner back so earlier portal indices stay valid. Returns whether the corridor changed.
    /// </summary>
    private bool RerouteInnerCorners(NavMeshPath path)
    {
        bool changed = false;
        for (int k = funnel.InnerCornerCount - 1; k >= 0; k--)
        {
            int corner = funnel.InnerCornerIndex(k);
            // A corner where the path runs straight on is harmless; it is dropped at the end.
            if (corner + 1 < path.cornerCount &&
                NavMeshPath.IsStraight(path.corners[corner - 1], path.corners[corner], path.corners[corner + 1]))
                continue;
            changed |= RerouteAround(funnel.InnerCornerPortal(k), funnel.InnerCornerVertex(k));
        }

        return changed;
    }

    /// <summary>
    /// The corridor runs through some of the polygons around <paramref name="vertex"/> on one side; swaps that run
    /// for the polygons around the other side. Gives up at the outline or around unusually crowded vertices.
    /// </summary>
    private bool RerouteAround(int portal, int vertex)
    {
        int first = portal - 1;
        while (first > 0 && mesh.SlotOf(corridor.Polygon(first - 1), vertex) >= 0)
            first--;
        int last = portal;
        while (last + 1 < corridor.Count && mesh.SlotOf(corridor.Polygon(last + 1), vertex) >= 0)
            last++;

        int target = corridor.Polygon(last);
        int current = corridor.Polygon(first);
        int slot = OtherEdgeAt(current, vertex, corridor.EntrySlot(first + 1));
        for (int count = 0; count < MaxPolygonsAroundVertex; count++)
        {
            int next = mesh.PolygonNeighbours[slot];
            if (next < 0)
                return false;
            if (next == target)
            {
                corridor.ReplaceBetween(first, last, arcPolygons, arcSlots, count, slot);
                return true;
            }

            arcPolygons[count] = next;
            arcSlots[count] = slot;
            int nextSlot = mesh.SlotOf(next, vertex);
            int cameThrough = mesh.PolygonNeighbours[nextSlot] == current ? nextSlot : mesh.PreviousSlot(next, nextSlot);
            current = next;
            slot = OtherEdgeAt(current, vertex, cameThrough);
        }

        return false;
    }

    /// <summary>Of the two outline edges of <paramref name="polygon"/> that meet at <paramref name="vertex"/>, the one that is not <paramref name="edgeSlot"/>.</summary>
    private int OtherEdgeAt(int polygon, int vertex, int edgeSlot)
    {
        int slot = mesh.SlotOf(polygon, vertex);
        return slot == edgeSlot ? mesh.PreviousSlot(polygon, slot) : slot;
    }

    private int NextStamp()
    {
        if (stamp == int.MaxValue)
        {
            Array.Clear(nodes);
            stamp = 0;
        }

        return ++stamp;
    }
}

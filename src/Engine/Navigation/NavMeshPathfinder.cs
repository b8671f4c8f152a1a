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

    private readonly NavMesh _mesh;
    private readonly PolygonHeap _open;
    private readonly SearchNode[] _nodes;
    private readonly PolygonCorridor _corridor;
    private readonly CorridorFunnel _funnel;
    private readonly int[] _arcPolygons = new int[MaxPolygonsAroundVertex];
    private readonly int[] _arcSlots = new int[MaxPolygonsAroundVertex];
    private int _stamp;

    public NavMeshPathfinder(NavMesh mesh)
    {
        _mesh = mesh;
        int count = mesh.PolygonCount;
        _open = new PolygonHeap(count);
        _nodes = new SearchNode[count];
        _corridor = new PolygonCorridor(count);
        _funnel = new CorridorFunnel(count + 1);
    }

    public bool Calculate(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.ClearCorners();
        float snap = _mesh.EndpointSearchDistance;
        if (!_mesh.FindNearest(from, snap, -1, out int startPolygon, out Vector3 start))
        {
            path.status = NavMeshPathStatus.PathInvalid;
            return false;
        }

        int island = _mesh.Islands[startPolygon];
        NavMeshPathStatus status = NavMeshPathStatus.PathComplete;
        if (!_mesh.FindNearest(to, snap, -1, out int endPolygon, out Vector3 end) || _mesh.Islands[endPolygon] != island)
        {
            // Head for the reachable point closest to the target; the start's own island always has one.
            status = NavMeshPathStatus.PathPartial;
            _mesh.FindNearest(to, float.PositiveInfinity, island, out endPolygon, out end);
        }

        FindCorridor(startPolygon, start, endPolygon, end);
        _funnel.Pull(_mesh, _corridor, start, end, path);
        for (int round = 0; round < MaxRepairRounds && RerouteInnerCorners(path); round++)
            _funnel.Pull(_mesh, _corridor, start, end, path);
        path.RemoveStraightCorners();
        path.status = status;
        return true;
    }

    private void FindCorridor(int startPolygon, Vector3 start, int endPolygon, Vector3 end)
    {
        int stamp = NextStamp();
        int[] starts = _mesh.PolygonStarts;
        int[] outline = _mesh.PolygonVertices;
        int[] neighbours = _mesh.PolygonNeighbours;
        Vector3[] positions = _mesh.Positions;

        _open.Clear();
        _nodes[startPolygon] = new SearchNode { Cost = 0f, Entry = start, Parent = -1, Seen = stamp };
        _open.Push(startPolygon, Vector3.Distance(start, end));

        while (_open.Count > 0)
        {
            int current = _open.Pop();
            ref SearchNode node = ref _nodes[current];
            node.Closed = stamp;
            if (current == endPolygon)
                break;

            Vector3 from = node.Entry;
            float costSoFar = node.Cost;
            int first = starts[current], last = starts[current + 1] - 1;
            for (int slot = first; slot <= last; slot++)
            {
                int next = neighbours[slot];
                if (next < 0)
                    continue;
                ref SearchNode neighbour = ref _nodes[next];
                if (neighbour.Closed == stamp)
                    continue;

                Vector3 entry = PointTowardGoal(from, end, positions[outline[slot]], positions[outline[slot < last ? slot + 1 : first]]);
                float toGoal = Vector3.Distance(entry, end);
                float cost = costSoFar + Vector3.Distance(from, entry);
                if (next == endPolygon)
                {
                    cost += toGoal;
                    toGoal = 0f;
                }

                bool firstVisit = neighbour.Seen != stamp;
                if (!firstVisit && cost >= neighbour.Cost)
                    continue;

                neighbour.Cost = cost;
                neighbour.Entry = entry;
                neighbour.Parent = current;
                neighbour.EntrySlot = slot;
                if (firstVisit)
                {
                    neighbour.Seen = stamp;
                    _open.Push(next, cost + toGoal);
                }
                else
                {
                    _open.Update(next, cost + toGoal);
                }
            }
        }

        if (_nodes[endPolygon].Closed != stamp)
            throw new InvalidOperationException("The route search left its island; the mesh adjacency is inconsistent.");

        int length = 0;
        for (int p = endPolygon; p >= 0; p = _nodes[p].Parent)
            length++;
        _corridor.Resize(length);
        for (int p = endPolygon; p >= 0; p = _nodes[p].Parent)
            _corridor.Set(--length, p, _nodes[p].EntrySlot);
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
        for (int k = _funnel.InnerCornerCount - 1; k >= 0; k--)
        {
            int corner = _funnel.InnerCornerIndex(k);
            // A corner where the path runs straight on is harmless; it is dropped at the end.
            if (corner + 1 < path.cornerCount &&
                NavMeshPath.IsStraight(path.corners[corner - 1], path.corners[corner], path.corners[corner + 1]))
                continue;
            changed |= RerouteAround(_funnel.InnerCornerPortal(k), _funnel.InnerCornerVertex(k));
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
        while (first > 0 && _mesh.SlotOf(_corridor.Polygon(first - 1), vertex) >= 0)
            first--;
        int last = portal;
        while (last + 1 < _corridor.Count && _mesh.SlotOf(_corridor.Polygon(last + 1), vertex) >= 0)
            last++;

        int target = _corridor.Polygon(last);
        int current = _corridor.Polygon(first);
        int slot = OtherEdgeAt(current, vertex, _corridor.EntrySlot(first + 1));
        for (int count = 0; count < MaxPolygonsAroundVertex; count++)
        {
            int next = _mesh.PolygonNeighbours[slot];
            if (next < 0)
                return false;
            if (next == target)
            {
                _corridor.ReplaceBetween(first, last, _arcPolygons, _arcSlots, count, slot);
                return true;
            }

            _arcPolygons[count] = next;
            _arcSlots[count] = slot;
            int nextSlot = _mesh.SlotOf(next, vertex);
            int cameThrough = _mesh.PolygonNeighbours[nextSlot] == current ? nextSlot : _mesh.PreviousSlot(next, nextSlot);
            current = next;
            slot = OtherEdgeAt(current, vertex, cameThrough);
        }

        return false;
    }

    /// <summary>Of the two outline edges of <paramref name="polygon"/> that meet at <paramref name="vertex"/>, the one that is not <paramref name="edgeSlot"/>.</summary>
    private int OtherEdgeAt(int polygon, int vertex, int edgeSlot)
    {
        int slot = _mesh.SlotOf(polygon, vertex);
        return slot == edgeSlot ? _mesh.PreviousSlot(polygon, slot) : slot;
    }

    private int NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_nodes);
            _stamp = 0;
        }

        return ++_stamp;
    }
}

using System.Numerics;

namespace Engine.Navigation;

/// <summary>Per-polygon route search state, kept together so one expansion touches one cache line.</summary>
internal struct SearchNode
{
    public Vector3 entry;
    public float cost;
    public int parent;
    public int entrySlot;

    /// <summary>Stamp of the query that last reached this polygon; older stamps mean unvisited.</summary>
    public int seen;

    public int closed;
}

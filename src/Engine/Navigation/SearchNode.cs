using System.Numerics;

namespace Engine.Navigation;

/// <summary>Per-polygon route search state, kept together so one expansion touches one cache line.</summary>
internal struct SearchNode
{
    public Vector3 Entry;
    public float Cost;
    public int Parent;
    public int EntrySlot;

    /// <summary>Stamp of the query that last reached this polygon; older stamps mean unvisited.</summary>
    public int Seen;

    public int Closed;
}

using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// The enabled agents bucketed by square of ground, so an agent looks for overlaps among its neighbours instead
/// of the whole crowd. Built once a frame, and again when agents come or go; agents that move during the frame
/// are still found, because the search reaches <see cref="Drift"/> further than the overlap it looks for and
/// reads where each candidate stands now. The squares share a table sized to the crowd; the arrays only grow,
/// so a steady crowd allocates nothing.
/// </summary>
internal sealed class AgentGrid
{
    public const float CellSize = 2f;

    /// <summary>How far an agent may move in one frame and still be found from where the grid saw it.</summary>
    public const float Drift = 1f;

    // Room for a dense knot from the start, so the first crowding in a steady scene allocates nothing.
    private readonly List<NavMeshAgent> found = new(64);
    private NavMeshAgent[] members = [];
    private int[] cellX = [], cellZ = [], bucketOf = [];
    private int[] bucketStart = [];
    private int buckets;
    private int builtFrame = -1;
    private int builtVersion = -1;
    private float largestRadius;

    /// <summary>Moves on whenever an agent is enabled or disabled.</summary>
    public int Version { get; set; }

    /// <summary>
    /// Every agent but <paramref name="self"/> that may lie within <paramref name="reach"/> plus the widest
    /// agent's radius, in a list the next call reuses.
    /// </summary>
    public List<NavMeshAgent> Near(List<NavMeshAgent> agents, NavMeshAgent self, Vector3 position, float reach)
    {
        if (builtFrame != Time.frameCount || builtVersion != Version) Build(agents);
        var near = found;
        near.Clear();
        float range = reach + largestRadius + Drift;
        int x0 = Cell(position.X - range), x1 = Cell(position.X + range);
        int z0 = Cell(position.Z - range), z1 = Cell(position.Z + range);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                int bucket = Bucket(x, z);
                for (int i = bucketStart[bucket]; i < bucketStart[bucket + 1]; i++)
                {
                    // Other squares share the bucket; only this square's agents count here.
                    if (cellX[i] != x || cellZ[i] != z || members[i] == self) continue;
                    near.Add(members[i]);
                }
            }
        }
        return near;
    }

    private void Build(List<NavMeshAgent> agents)
    {
        builtFrame = Time.frameCount;
        builtVersion = Version;
        int count = agents.Count;
        buckets = 16;
        while (buckets < count * 2) buckets *= 2;
        if (members.Length < count)
        {
            int size = Math.Max(count, members.Length * 2);
            members = new NavMeshAgent[size];
            cellX = new int[size];
            cellZ = new int[size];
            bucketOf = new int[size];
        }
        if (bucketStart.Length < buckets + 1) bucketStart = new int[buckets + 1];
        Array.Clear(bucketStart, 0, buckets + 1);

        // Count per bucket, turn the counts into starts, then place each agent; the list order is kept within a bucket.
        largestRadius = 0f;
        for (int i = 0; i < count; i++)
        {
            var at = agents[i].transform.position;
            bucketOf[i] = Bucket(Cell(at.X), Cell(at.Z));
            bucketStart[bucketOf[i] + 1]++;
            largestRadius = Math.Max(largestRadius, agents[i].radius);
        }
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        for (int i = 0; i < count; i++)
        {
            var at = agents[i].transform.position;
            int slot = bucketStart[bucketOf[i]]++;
            members[slot] = agents[i];
            cellX[slot] = Cell(at.X);
            cellZ[slot] = Cell(at.Z);
        }
        // Placing moved every start to the next bucket's; shift them back.
        for (int b = buckets; b > 0; b--) bucketStart[b] = bucketStart[b - 1];
        bucketStart[0] = 0;
        Array.Clear(members, count, members.Length - count);
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(buckets - 1));
}

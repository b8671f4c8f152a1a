using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// The enabled agents bucketed by square of ground, each with where it stood and how wide it was when the grid
/// was built: once a frame, and again when agents come or go. Every agent is parted from the others as they stood
/// then, so the push does not hang on the order the agents move in, and the search need reach no further than the
/// widest overlap. The squares share a table sized to the crowd; the arrays only grow, so a steady crowd
/// allocates nothing.
/// </summary>
internal sealed class AgentGrid
{
    public const float CellSize = 1f;

    private NavMeshAgent[] members = [];
    private float[] memberX = [], memberZ = [], memberRadius = [];
    private int[] memberOrder = [];
    private int[] cellX = [], cellZ = [], bucketOf = [];
    private int[] bucketStart = [];
    private int buckets;
    private int builtFrame = -1;
    private int builtVersion = -1;
    private float largestRadius;

    /// <summary>Moves on whenever an agent is enabled or disabled.</summary>
    public int Version { get; set; }

    /// <summary>
    /// Half of each overlap of <paramref name="self"/>, standing at <paramref name="position"/>, with the other
    /// agents where they stood at the frame's start, away from each; the other agent takes the other half.
    /// Agents on the very same spot part along X, in the order they were enabled.
    /// </summary>
    public Vector3 Push(List<NavMeshAgent> agents, NavMeshAgent self, Vector3 position, float radius)
    {
        if (builtFrame != Time.frameCount || builtVersion != Version) Build(agents);
        var push = Vector3.Zero;
        float range = radius + largestRadius;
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
                    float reach = radius + memberRadius[i];
                    float awayX = position.X - memberX[i], awayZ = position.Z - memberZ[i];
                    float distanceSquared = awayX * awayX + awayZ * awayZ;
                    if (distanceSquared >= reach * reach) continue;
                    float distance = MathF.Sqrt(distanceSquared);
                    float share = (reach - distance) * 0.5f;
                    if (distance > 1e-4f) push += new Vector3(awayX, 0f, awayZ) * (share / distance);
                    else push.X += memberOrder[i] < self.EnableOrder ? share : -share;
                }
            }
        }
        return push;
    }

    private void Build(List<NavMeshAgent> agents)
    {
        builtFrame = Time.frameCount;
        builtVersion = Version;
        int count = agents.Count;
        buckets = 16;
        while (buckets < count * 2) buckets *= 2;
        if (members.Length < count) Grow(Math.Max(count, members.Length * 2));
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
            var agent = agents[i];
            var at = agent.transform.position;
            int slot = bucketStart[bucketOf[i]]++;
            members[slot] = agent;
            memberX[slot] = at.X;
            memberZ[slot] = at.Z;
            memberRadius[slot] = agent.radius;
            memberOrder[slot] = agent.EnableOrder;
            cellX[slot] = Cell(at.X);
            cellZ[slot] = Cell(at.Z);
        }
        // Placing moved every start to the next bucket's; shift them back.
        for (int b = buckets; b > 0; b--) bucketStart[b] = bucketStart[b - 1];
        bucketStart[0] = 0;
        Array.Clear(members, count, members.Length - count);
    }

    private void Grow(int size)
    {
        members = new NavMeshAgent[size];
        memberX = new float[size];
        memberZ = new float[size];
        memberRadius = new float[size];
        memberOrder = new int[size];
        cellX = new int[size];
        cellZ = new int[size];
        bucketOf = new int[size];
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(buckets - 1));
}

using System.Numerics;

namespace Kits.Vehicles;

/// <summary>
/// The street grid as traffic drives it: square, with crossings at every multiple of the pitch up to the given
/// number each side of the centre, right-hand lanes, and one car at a time in each crossing. A car holds the
/// crossing from its stop line until it has left it, and the others give way at theirs.
/// </summary>
public sealed class TrafficGrid
{
    private readonly TrafficDriver?[] holders;

    public TrafficGrid(float pitch, int crossingsPerSide, float streetWidth, float laneOffset)
    {
        Pitch = pitch;
        CrossingsPerSide = crossingsPerSide;
        LaneOffset = laneOffset;
        // The stop line is behind the zebra stripes that run along each side of a crossing.
        StopDistance = streetWidth * 0.5f + 3.2f;
        holders = new TrafficDriver?[(2 * crossingsPerSide + 1) * (2 * crossingsPerSide + 1)];
    }

    public float Pitch { get; }

    public int CrossingsPerSide { get; }

    /// <summary>How far right of the street's middle a lane runs.</summary>
    public float LaneOffset { get; }

    /// <summary>From the middle of a crossing to the line a car stops at (the front of the car).</summary>
    public float StopDistance { get; }

    /// <summary>North, east, south, west: heading 0 to 3, each a quarter turn right of the one before.</summary>
    public static Vector3 Heading(int heading) => (heading & 3) switch
    {
        0 => Vector3.UnitZ,
        1 => Vector3.UnitX,
        2 => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    /// <summary>To the right of a way along the ground.</summary>
    public static Vector3 RightOf(Vector3 way) => new(way.Z, 0f, -way.X);

    public Vector3 Crossing(int x, int z) => new(x * Pitch, 0f, z * Pitch);

    public bool Contains(int x, int z) => Math.Abs(x) <= CrossingsPerSide && Math.Abs(z) <= CrossingsPerSide;

    /// <summary>Whether a car may leave this crossing heading that way and still find a street.</summary>
    public bool Leads(int x, int z, int heading)
    {
        var way = Heading(heading);
        return Contains(x + (int)way.X, z + (int)way.Z);
    }

    /// <summary>Takes the crossing for the driver if it is free (or already his).</summary>
    public bool TryHold(int x, int z, TrafficDriver driver)
    {
        ref var holder = ref holders[Index(x, z)];
        if (holder is not null && holder != driver && holder.isDriving) return false;
        holder = driver;
        return true;
    }

    public void Release(int x, int z, TrafficDriver driver)
    {
        ref var holder = ref holders[Index(x, z)];
        if (holder == driver) holder = null;
    }

    private int Index(int x, int z) => (z + CrossingsPerSide) * (2 * CrossingsPerSide + 1) + x + CrossingsPerSide;
}

using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A path result that owns its corner buffer, so one instance can be reused across queries
/// without allocating once the buffer has grown to fit.
/// </summary>
public sealed class NavMeshPath
{
    private Vector3[] cornerBuffer = new Vector3[16];
    private int usedCorners;

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>The straightened corners from the start point to the end point, valid until the next query.</summary>
    public ReadOnlySpan<Vector3> corners => cornerBuffer.AsSpan(0, usedCorners);

    public int cornerCount => usedCorners;

    /// <summary>Copies as many corners as fit into <paramref name="results"/> and returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = Math.Min(results.Length, usedCorners);
        Array.Copy(cornerBuffer, results, count);
        return count;
    }

    public void ClearCorners() => usedCorners = 0;

    internal void AddCorner(Vector3 corner)
    {
        if (usedCorners == cornerBuffer.Length)
            Array.Resize(ref cornerBuffer, cornerBuffer.Length * 2);
        cornerBuffer[usedCorners++] = corner;
    }

    internal Vector3 LastCorner => cornerBuffer[usedCorners - 1];

    /// <summary>Drops corners where the path runs straight on, which the funnel leaves at collinear vertices.</summary>
    internal void RemoveStraightCorners()
    {
        int kept = 1;
        for (int i = 1; i < usedCorners - 1; i++)
        {
            if (!IsStraight(cornerBuffer[kept - 1], cornerBuffer[i], cornerBuffer[i + 1]))
                cornerBuffer[kept++] = cornerBuffer[i];
        }

        if (usedCorners > 1)
            cornerBuffer[kept++] = cornerBuffer[usedCorners - 1];
        usedCorners = kept;
    }

    internal static bool IsStraight(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, bc = c - b;
        float cross = (ab.X * bc.Z) - (ab.Z * bc.X);
        float dot = (ab.X * bc.X) + (ab.Z * bc.Z);
        return dot > 0f && MathF.Abs(cross) <= 1e-5f * dot;
    }
}

using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A path result that owns its corner buffer, so one instance can be reused across queries
/// without allocating once the buffer has grown to fit.
/// </summary>
public sealed class NavMeshPath
{
    private Vector3[] _corners = new Vector3[16];
    private int _cornerCount;

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>The straightened corners from the start point to the end point, valid until the next query.</summary>
    public ReadOnlySpan<Vector3> corners => _corners.AsSpan(0, _cornerCount);

    public int cornerCount => _cornerCount;

    /// <summary>Copies as many corners as fit into <paramref name="results"/> and returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = Math.Min(results.Length, _cornerCount);
        Array.Copy(_corners, results, count);
        return count;
    }

    public void ClearCorners() => _cornerCount = 0;

    internal void AddCorner(Vector3 corner)
    {
        if (_cornerCount == _corners.Length)
            Array.Resize(ref _corners, _corners.Length * 2);
        _corners[_cornerCount++] = corner;
    }

    internal Vector3 LastCorner => _corners[_cornerCount - 1];

    /// <summary>Drops corners where the path runs straight on, which the funnel leaves at collinear vertices.</summary>
    internal void RemoveStraightCorners()
    {
        int kept = 1;
        for (int i = 1; i < _cornerCount - 1; i++)
        {
            if (!IsStraight(_corners[kept - 1], _corners[i], _corners[i + 1]))
                _corners[kept++] = _corners[i];
        }

        if (_cornerCount > 1)
            _corners[kept++] = _corners[_cornerCount - 1];
        _cornerCount = kept;
    }

    internal static bool IsStraight(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, bc = c - b;
        float cross = (ab.X * bc.Z) - (ab.Z * bc.X);
        float dot = (ab.X * bc.X) + (ab.Z * bc.Z);
        return dot > 0f && MathF.Abs(cross) <= 1e-5f * dot;
    }
}

/*
 * Measures paths by walking consecutive pairs of corners, and compares points within a tolerance
 * so that rounding does not fail a test.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Checks and measurements over path corners used by the navigation tests.</summary>
internal static class PathGeometry
{
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public static float Length(NavMeshPath path)
    {
        float length = 0f;
        // Starts at the second corner, so a path with no or one corner has length 0.
        for (int i = 1; i < path.cornerCount; i++)
            length += Vector3.Distance(path.corners[i - 1], path.corners[i]);
        return length;
    }

    /// <summary>Smallest XZ distance from the path to an axis-aligned rectangle, sampled every centimetre.</summary>
    public static float ClearanceFrom(NavMeshPath path, float minX, float minZ, float maxX, float maxZ)
    {
        // Stays at this value when the path has fewer than two corners, as no segment is sampled.
        float clearance = float.MaxValue;
        for (int i = 1; i < path.cornerCount; i++)
        {
            Vector3 a = path.corners[i - 1], b = path.corners[i];
            // At least one step, so a segment under a centimetre still has both ends sampled and s
            // / steps never divides by zero.
            int steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.01f));
            for (int s = 0; s <= steps; s++)
            {
                Vector3 p = Vector3.Lerp(a, b, s / (float)steps);
                // Zero between the two sides, else the gap to the nearer one: for 2 to 4, p.X = 5
                // gives max(-3, 1) = 1.
                float dx = Math.Max(Math.Max(minX - p.X, p.X - maxX), 0f);
                float dz = Math.Max(Math.Max(minZ - p.Z, p.Z - maxZ), 0f);
                // Strict comparisons: a point on the border has clearance 0, while one inside
                // yields -1, which then wins the minimum.
                bool inside = p.X > minX && p.X < maxX && p.Z > minZ && p.Z < maxZ;
                clearance = Math.Min(clearance, inside ? -1f : MathF.Sqrt((dx * dx) + (dz * dz)));
            }
        }

        return clearance;
    }
}

using System.Globalization;
using System.Numerics;

namespace Game.Combat;

/// <summary>Points as the game's log writes them: "(x.x, y.y, z.z)".</summary>
internal static class PointText
{
    public static string Of(Vector3 point) =>
        string.Create(CultureInfo.InvariantCulture, $"({point.X:F1}, {point.Y:F1}, {point.Z:F1})");
}

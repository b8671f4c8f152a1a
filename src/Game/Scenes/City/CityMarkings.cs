using System.Numerics;
using Engine.Core;
using Kits.Vehicles;

namespace Game.Scenes.City;

/// <summary>
/// The paint on the streets, laid where the traffic drives and people cross: a dashed centre line between the
/// crossings, at every crossing the stop line the cars wait at on each street that leads into it, and at the
/// crossings people walk over (<see cref="CityLayout.ZebraCrossings"/>) a zebra in front of each stop line.
/// </summary>
internal static class CityMarkings
{
    public const string Zebra = "Zebra";
    public const string StopLine = "StopLine";

    private const float DashLength = 3f;
    private const float DashPitch = 7f;
    private const float LineWidth = 0.18f;
    private const float StopLineDepth = 0.4f;
    private const float StripeWidth = 0.6f;
    private const float StripePitch = 1.2f;
    private const int StripesEachSide = 4;
    private const float Paint = 0.01f;

    public static void Build(Transform root, CityPalette palette, TrafficGrid grid)
    {
        var markings = Scenery.Group("Markings", root);
        CentreLines(markings, palette, grid);
        int n = grid.CrossingsPerSide;
        for (int x = -n; x <= n; x++)
        {
            for (int z = -n; z <= n; z++)
            {
                for (int heading = 0; heading < 4; heading++)
                {
                    if (!grid.Leads(x, z, heading)) continue;
                    var crossing = grid.Crossing(x, z);
                    bool zebra = CityLayout.ZebraCrossings.Contains(new Vector2(crossing.X, crossing.Z));
                    Arm(markings, palette, grid, crossing, TrafficGrid.Heading(heading), zebra);
                }
            }
        }
    }

    private static void CentreLines(Transform markings, CityPalette palette, TrafficGrid grid)
    {
        // A dash stops short of the stop lines, so the paint never runs into a crossing.
        float clear = grid.StopDistance + StopLineDepth + DashLength * 0.5f;
        foreach (float line in CityLayout.StreetLines())
        {
            for (float along = -CityLayout.Extent; along < CityLayout.Extent; along += DashPitch)
            {
                float at = along + DashPitch * 0.5f;
                float offset = MathF.Abs(at - MathF.Round(at / grid.Pitch) * grid.Pitch);
                if (offset < clear) continue;
                Scenery.Box("Dash", palette.LanePaint, markings, new Vector3(line, 0.006f, at), new Vector3(LineWidth, Paint, DashLength));
                Scenery.Box("Dash", palette.LanePaint, markings, new Vector3(at, 0.006f, line), new Vector3(DashLength, Paint, LineWidth));
            }
        }
    }

    /// <summary>The stop line of the lane coming in on the street that leaves the crossing that way, and the zebra across that street.</summary>
    private static void Arm(Transform markings, CityPalette palette, TrafficGrid grid, Vector3 crossing, Vector3 way, bool zebra)
    {
        var across = TrafficGrid.RightOf(way);
        bool alongZ = way.X == 0f;
        if (zebra)
        {
            var stripe = alongZ ? new Vector3(StripeWidth, Paint, CityLayout.ZebraWidth) : new Vector3(CityLayout.ZebraWidth, Paint, StripeWidth);
            var middle = crossing + way * CityLayout.ZebraDistance + new Vector3(0f, 0.007f, 0f);
            for (int i = -StripesEachSide; i <= StripesEachSide; i++)
            {
                Scenery.Box(Zebra, palette.Crossing, markings, middle + across * (i * StripePitch), stripe);
            }
        }
        // The lane coming in is on the right of a car driving towards the crossing, so on the left of the way out.
        float half = CityLayout.StreetWidth * 0.5f;
        var stop = crossing + way * (grid.StopDistance + StopLineDepth * 0.5f) - across * (half * 0.5f) + new Vector3(0f, 0.007f, 0f);
        var bar = alongZ ? new Vector3(half - 0.4f, Paint, StopLineDepth) : new Vector3(StopLineDepth, Paint, half - 0.4f);
        Scenery.Box(StopLine, palette.Crossing, markings, stop, bar);
    }
}

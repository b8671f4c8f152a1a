using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>
/// The faces of the static scenery no eye can see: those lying inside a solid box of the scenery and turned into
/// it (a window band's back on its wall, a building's top under its roof), and those turned down at the foot of
/// the scenery (the bottoms of whatever stands on the ground). Software GL would transform and cull them every
/// frame; left out of the merged meshes, they cost nothing. The shadow map keeps its depths: a box's own faces
/// lie nearer the sun than anything inside it.
/// </summary>
internal sealed class HiddenFaces
{
    // How far a face may stand off a box's side, in metres, and still count as lying on it.
    private const float OnSide = 0.002f;

    // A face turned down no higher than this above the lowest scenery is under the ground's surface or on it.
    private const float FootHeight = 0.05f;

    private const float GridSize = 10f;

    private readonly Dictionary<(int, int), List<Solid>> grid = [];
    private float floor = float.MinValue;

    public void Clear()
    {
        grid.Clear();
        floor = float.MinValue;
    }

    /// <summary>The lowest point of the scenery: nothing is seen from under it.</summary>
    public void SetFloor(float lowest) => floor = lowest;

    /// <summary>
    /// A box that hides what lies inside it, in every copy of its square: opaque, and neither detail (left out
    /// from afar) nor thin (a slab from afar).
    /// </summary>
    public void AddSolid(object piece, Matrix4x4 placed, Vector3 low, Vector3 high)
    {
        if (!Matrix4x4.Invert(placed, out var toLocal)) return;
        var size = StaticBatch.Sides(placed);
        var solid = new Solid(piece, toLocal, new Vector3(OnSide) / size, low - new Vector3(OnSide), high + new Vector3(OnSide));
        for (int x = Cell(low.X); x <= Cell(high.X); x++)
        {
            for (int z = Cell(low.Z); z <= Cell(high.Z); z++)
            {
                if (!grid.TryGetValue((x, z), out var solids)) grid[(x, z)] = solids = [];
                solids.Add(solid);
            }
        }
    }

    /// <summary>Whether the triangle (world space, counter-clockwise from its front) of the piece <paramref name="owner"/> can never be seen.</summary>
    public bool Hides(Vector3 a, Vector3 b, Vector3 c, object owner)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < 1e-12f) return false;
        var normal = Vector3.Normalize(cross);
        if (normal.Y < -0.99f && MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) <= floor + FootHeight) return true;
        var low = Vector3.Min(a, Vector3.Min(b, c));
        var high = Vector3.Max(a, Vector3.Max(b, c));
        var centre = (a + b + c) / 3f;
        if (!grid.TryGetValue((Cell(centre.X), Cell(centre.Z)), out var solids)) return false;
        foreach (var solid in solids)
        {
            if (ReferenceEquals(solid.Piece, owner) || !Within(low, high, solid.Low, solid.High)) continue;
            var slack = new Vector3(0.5f) + solid.Slack;
            if (!Inside(Vector3.Transform(a, solid.ToLocal), slack) || !Inside(Vector3.Transform(b, solid.ToLocal), slack) || !Inside(Vector3.Transform(c, solid.ToLocal), slack)) continue;
            // Turned into the box: a centimetre in front of the face lies inside it.
            if (Inside(Vector3.Transform(centre + normal * 0.01f, solid.ToLocal), new Vector3(0.5f) - solid.Slack)) return true;
        }
        return false;
    }

    private static int Cell(float at) => (int)MathF.Floor(at / GridSize);

    private static bool Within(Vector3 low, Vector3 high, Vector3 boxLow, Vector3 boxHigh) =>
        low.X >= boxLow.X && low.Y >= boxLow.Y && low.Z >= boxLow.Z && high.X <= boxHigh.X && high.Y <= boxHigh.Y && high.Z <= boxHigh.Z;

    private static bool Inside(Vector3 local, Vector3 half) => MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;

    /// <param name="Slack">The side's allowance (<see cref="OnSide"/>) in the box's own units along each axis.</param>
    private readonly record struct Solid(object Piece, Matrix4x4 ToLocal, Vector3 Slack, Vector3 Low, Vector3 High);
}

using System.Numerics;
using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>
/// One row of a course's backdrop: <see cref="Count"/> hills, towers or quarry walls spread along the course and
/// <see cref="Along"/> past its start and end (a course laid beside the city keeps its backdrop off the city's
/// blocks), <see cref="Distance"/> (nearest, furthest) from its middle on the far side, of a height between the
/// two of <see cref="Height"/>, in the row's colours with a trim (trees, windows, ledges).
/// </summary>
public sealed record BackdropRow(
    BackdropKind Kind, Vector2 Along, Vector2 Distance, Vector2 Height, int Count, IReadOnlyList<Color> Colours, Color Trim)
{
    /// <summary>Nearer than this, a backdrop would crowd the verges and the props.</summary>
    public const float Nearest = 25f;

    public void Check(ContentCheck check)
    {
        check.InRange(Count, 1, 120, "count");
        check.That(Along.X >= 0f && Along.X <= 300f && Along.Y >= 0f && Along.Y <= 300f, "along", $"must run 0 to 300 past the start and the end, not {Along.X} and {Along.Y}");
        check.InRange(Distance.X, Nearest, 600f, "distance");
        check.That(Distance.Y > Distance.X && Distance.Y <= 600f, "distance", $"must run from the nearest to a further distance of at most 600, not {Distance.X} to {Distance.Y}");
        check.InRange(Height.X, 0.5f, 200f, "height");
        check.That(Height.Y >= Height.X && Height.Y <= 200f, "height", $"must run from the lowest to a height no lower and at most 200, not {Height.X} to {Height.Y}");
        check.NotEmpty(Colours, "colours");
    }
}

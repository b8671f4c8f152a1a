using System.Numerics;
using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.City;

/// <summary>
/// A footbridge high over a street between two crossings, its piers in the lots on either side, so the street,
/// its lanes and its pavements stay open under it.
/// </summary>
public sealed record BridgeLandmark(string Name, Vector2 At, float Height, Color Steel)
{
    /// <summary>The piers stand this far either side of the street's middle: past the pavement, at the lot's edge.</summary>
    public const float PierOffset = CityLayout.StreetWidth * 0.5f + CityLayout.SidewalkWidth + 0.5f;

    /// <summary>The lowest deck the tallest street vehicle passes under with room to spare.</summary>
    public const float LowestDeck = 5f;

    public const float DeckWidth = 3f;

    /// <summary>Whether the bridge crosses a street that runs north and south (it spans east and west).</summary>
    public bool SpansX => OnLine(At.X);

    /// <summary>The deck from pier to pier, as the map shows it.</summary>
    public Rect Footprint => SpansX ? Rect.Around(At, 2f * PierOffset, DeckWidth) : Rect.Around(At, DeckWidth, 2f * PierOffset);

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Name, "name");
        check.InRange(Height, LowestDeck, 15f, "height");
        // On the middle line of one street, with both piers in the lots beside it, off the crossings.
        float along = SpansX ? At.Y : At.X;
        float fromCrossing = MathF.Abs(along - MathF.Round(along / CityLayout.BlockPitch) * CityLayout.BlockPitch);
        bool placed = OnLine(At.X) != OnLine(At.Y) && MathF.Abs(along) < CityLayout.Extent
            && fromCrossing >= CityLayout.BlockPitch * 0.5f - CityLayout.LotSize * 0.5f + 0.5f;
        check.That(placed, "at", $"must lie on the middle line of a street, at least {CityLayout.BlockPitch * 0.5f - CityLayout.LotSize * 0.5f + 0.5f} m from a crossing, not [{At.X}, {At.Y}]");
    }

    private static bool OnLine(float v) => MathF.Abs(v) <= CityLayout.Extent && MathF.Abs(v - MathF.Round(v / CityLayout.BlockPitch) * CityLayout.BlockPitch) < 0.01f;
}

using System.Numerics;
using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.City;

/// <summary>A tower that stands on a block of its own, in place of the block's buildings, seen from every street.</summary>
public sealed record TowerLandmark(string Name, Vector2 Block, float Height, float Width, Color Body, Color Glass, Color Crown, Color Beacon)
{
    /// <summary>The low floors round the tower's foot reach this much further out on every side.</summary>
    public const float PodiumMargin = 2f;

    /// <summary>The tower's foot on the ground, as the map shows it.</summary>
    public Rect Footprint => Rect.Around(Block, Width + 2f * PodiumMargin, Width + 2f * PodiumMargin);

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Name, "name");
        check.That(CityLayout.BlockCentres().Contains(Block) && Block != CityLayout.Park, "block",
            $"must be the middle of a block of buildings ({string.Join(", ", CityLayout.BlockCentres().Where(b => b != CityLayout.Park).Select(b => $"[{b.X}, {b.Y}]"))}), not [{Block.X}, {Block.Y}]");
        check.InRange(Height, 20f, 150f, "height");
        check.InRange(Width, 4f, CityLayout.LotSize - 2f * PodiumMargin, "width");
    }
}

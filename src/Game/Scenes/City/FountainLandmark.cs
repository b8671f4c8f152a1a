using System.Numerics;
using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.City;

/// <summary>A fountain of two tiers in the park, where the park's paths meet or anywhere on its lawn.</summary>
public sealed record FountainLandmark(string Name, Vector2 At, float Radius, Color Spray)
{
    /// <summary>The basin, as the map shows it.</summary>
    public Rect Footprint => Rect.Around(At, 2f * Radius, 2f * Radius);

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Name, "name");
        check.InRange(Radius, 1f, 6f, "radius");
        var offset = Vector2.Abs(At - CityLayout.Park);
        float reach = CityLayout.LotSize * 0.5f - MathF.Max(Radius, 1f);
        check.That(offset.X <= reach && offset.Y <= reach, "at",
            $"must lie on the park's lawn (round [{CityLayout.Park.X}, {CityLayout.Park.Y}], the whole basin within {CityLayout.LotSize * 0.5f} m), not [{At.X}, {At.Y}]");
    }
}

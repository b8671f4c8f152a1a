using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.City;

/// <summary>The colours of the district's streets, buildings and street furniture; facades go by a building's place.</summary>
public sealed record CityColours(
    Color Asphalt, Color LanePaint, Color Crossing, Color Sidewalk, Color Curb, Color Grass, Color Lawn, Color Window,
    Color LitWindow, Color Roof, Color Trunk, Color Leaves, Color Metal, Color Lamp, Color Wood, Color Hydrant, Color Bin,
    Color Water, Color Stone, Color Sign, IReadOnlyList<Color> Facades)
{
    public void Check(ContentCheck check) => check.In("palette", () => check.NotEmpty(Facades, "facades"));
}

using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.City;

/// <summary>
/// The colours of the district's streets, buildings, shops and street furniture; facades, awnings and signs go by
/// a building's or a shop's place. A lamp's head is <see cref="Lamp"/> and its pool of light <see cref="LampPool"/>
/// once lit, and <see cref="LampGlass"/> by day.
/// </summary>
public sealed record CityColours(
    Color Asphalt, Color LanePaint, Color Crossing, Color Sidewalk, Color Curb, Color Grass, Color Lawn, Color Window,
    Color LitWindow, Color ShopLight, Color Door, Color Roof, Color Trunk, Color Leaves, Color Metal, Color Lamp,
    Color LampGlass, Color LampPool, Color Wood, Color Hydrant, Color Bin, Color Water, Color Stone,
    IReadOnlyList<Color> Facades, IReadOnlyList<Color> Awnings, IReadOnlyList<Color> Signs)
{
    public void Check(ContentCheck check) => check.In("palette", () =>
    {
        check.NotEmpty(Facades, "facades");
        check.NotEmpty(Awnings, "awnings");
        check.NotEmpty(Signs, "signs");
    });
}

using Engine.Content;
using Game.Scenes.Looks;

namespace Game.Scenes.City;

/// <summary>
/// The city's light and palette ("city-look.json"), shared by the level scene and the menu behind it. At
/// <see cref="Dusk"/> the street lamps and most shop windows are lit.
/// </summary>
public sealed record CityLook(SceneLight Light, bool Dusk, CityColours Palette) : IContentData
{
    public const string FileName = "city-look.json";

    private static readonly Lazy<CityLook> Built = new(() => ContentFile.Load<CityLook>(typeof(CityLook).Assembly, FileName));

    public static CityLook Embedded => Built.Value;

    public void Check(ContentCheck check)
    {
        Light.Check(check);
        Palette.Check(check);
    }
}

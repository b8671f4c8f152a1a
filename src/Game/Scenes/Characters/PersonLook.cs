using Engine.Animation;
using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.Characters;

/// <summary>One person's clothes, colours and build, as a designer writes them in "people-looks.json".</summary>
public sealed record PersonLook
{
    public Color Skin { get; init; } = Color.FromHex(0xDDAD8C);
    public required Color Shirt { get; init; }
    public Color Trousers { get; init; } = Color.FromHex(0x2E3347);
    public Color Shoes { get; init; } = Color.FromHex(0x1F1A1A);

    /// <summary>An open jacket over the shirt, or none (short sleeves).</summary>
    public Color? Jacket { get; init; }

    public HairStyle Hair { get; init; } = HairStyle.Short;
    public Color HairColour { get; init; } = Color.FromHex(0x2A1A10);
    public Color CapColour { get; init; } = Color.FromHex(0xD9382B);

    /// <summary>Thickness of limbs and torso, 1 for an average build.</summary>
    public float Build { get; init; } = 1f;

    /// <summary>Feet to crown, in metres.</summary>
    public float Height { get; init; } = 1.8f;

    public void Check(ContentCheck check)
    {
        check.InRange(Build, 0.5f, 2f, "build");
        check.InRange(Height, 1.2f, 2.2f, "height");
    }

    public HumanoidLook ToFigure() => new()
    {
        Skin = Skin.ToVector4(),
        Shirt = Shirt.ToVector4(),
        Trousers = Trousers.ToVector4(),
        Shoes = Shoes.ToVector4(),
        Jacket = Jacket?.ToVector4(),
        Hair = Hair,
        HairColor = HairColour.ToVector4(),
        CapColor = CapColour.ToVector4(),
        Build = Build,
        Height = Height,
    };
}

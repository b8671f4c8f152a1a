using Engine.Rendering;

namespace Game.Scenes.City;

/// <summary>The city's colours, one shared material each, so the static batch stays small.</summary>
internal sealed class CityPalette
{
    public Material Asphalt { get; } = new(Color.FromHex(0x3A3F47));
    public Material LanePaint { get; } = new(Color.FromHex(0xECE3C4));
    public Material Crossing { get; } = new(Color.FromHex(0xD8D8D2));
    public Material Sidewalk { get; } = new(Color.FromHex(0x9C9A94));
    public Material Curb { get; } = new(Color.FromHex(0x7E7C77));
    public Material Grass { get; } = new(Color.FromHex(0x6C9A55));
    public Material Lawn { get; } = new(Color.FromHex(0x7DAE5F));
    public Material Window { get; } = new(Color.FromHex(0x27384F));
    public Material LitWindow { get; } = new(Color.FromHex(0xFFD27A)) { unlit = true };
    public Material Roof { get; } = new(Color.FromHex(0x4A4C52));
    public Material Trunk { get; } = new(Color.FromHex(0x6B4A2F));
    public Material Leaves { get; } = new(Color.FromHex(0x3F7D3A));
    public Material Metal { get; } = new(Color.FromHex(0x50565E));
    public Material Lamp { get; } = new(Color.FromHex(0xFFF1C1)) { unlit = true };
    public Material Wood { get; } = new(Color.FromHex(0x9A6B3F));
    public Material Hydrant { get; } = new(Color.FromHex(0xD23B2F));
    public Material Bin { get; } = new(Color.FromHex(0x2F6B4F));
    public Material Water { get; } = new(Color.FromHex(0x4A90C8));
    public Material Stone { get; } = new(Color.FromHex(0xB9B3A6));
    public Material Sign { get; } = new(Color.FromHex(0xFF9F1C));

    /// <summary>Facade colours; a building takes one by its place in the city.</summary>
    public Material[] Facades { get; } =
    [
        new(Color.FromHex(0xC9A27E)), new(Color.FromHex(0x8FA3B8)), new(Color.FromHex(0xB56B5A)), new(Color.FromHex(0xD8C9A3)),
        new(Color.FromHex(0x7F8C6E)), new(Color.FromHex(0xA58FB5)), new(Color.FromHex(0xC98E4E)), new(Color.FromHex(0x9AA3A8)),
    ];
}

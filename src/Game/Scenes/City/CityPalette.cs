using Engine.Rendering;

namespace Game.Scenes.City;

/// <summary>The city's colours ("city-look.json"), one shared material each, so the static batch stays small.</summary>
internal sealed class CityPalette(CityColours colours)
{
    public Material Asphalt { get; } = new(colours.Asphalt);
    public Material LanePaint { get; } = new(colours.LanePaint);
    public Material Crossing { get; } = new(colours.Crossing);
    public Material Sidewalk { get; } = new(colours.Sidewalk);
    public Material Curb { get; } = new(colours.Curb);
    public Material Grass { get; } = new(colours.Grass);
    public Material Lawn { get; } = new(colours.Lawn);
    public Material Window { get; } = new(colours.Window);
    public Material LitWindow { get; } = new(colours.LitWindow) { unlit = true };
    public Material ShopLight { get; } = new(colours.ShopLight) { unlit = true };
    public Material Door { get; } = new(colours.Door);
    public Material Roof { get; } = new(colours.Roof);
    public Material Trunk { get; } = new(colours.Trunk);
    public Material Leaves { get; } = new(colours.Leaves);
    public Material Metal { get; } = new(colours.Metal);
    public Material Lamp { get; } = new(colours.Lamp) { unlit = true };
    public Material LampGlass { get; } = new(colours.LampGlass);
    public Material LampPool { get; } = new(colours.LampPool);
    public Material Wood { get; } = new(colours.Wood);
    public Material Hydrant { get; } = new(colours.Hydrant);
    public Material Bin { get; } = new(colours.Bin);
    public Material Water { get; } = new(colours.Water);
    public Material Stone { get; } = new(colours.Stone);

    /// <summary>Facade colours; a building takes one by its place in the city.</summary>
    public Material[] Facades { get; } = [.. colours.Facades.Select(c => new Material(c))];

    /// <summary>Awning and sign colours; a shop takes one of each by its place.</summary>
    public Material[] Awnings { get; } = [.. colours.Awnings.Select(c => new Material(c))];

    public Material[] Signs { get; } = [.. colours.Signs.Select(c => new Material(c))];
}

namespace Engine.Rendering;

/// <summary>How a surface looks: a colour and an optional texture, both changeable while the game runs.</summary>
public sealed class Material
{
    public Material(Color color)
    {
        this.color = color;
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        unlit = source.unlit;
    }

    public string name { get; set; } = "";

    public Color color { get; set; }

    /// <summary>Multiplied with the colour; none draws the colour alone.</summary>
    public Texture2D? mainTexture { get; set; }

    /// <summary>Ignores the lights and fog: glowing things, the sky, markers.</summary>
    public bool unlit { get; set; }
}

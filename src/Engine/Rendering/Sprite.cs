using System.Numerics;

namespace Engine.Rendering;

/// <summary>A part of a texture drawn by UI images: its rectangle in texture pixels and a pivot.</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
    }

    public Texture2D texture { get; }

    /// <summary>In texture pixels, rows from the top.</summary>
    public Rect rect { get; }

    public Vector2 pivot { get; }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, rect, pivot);
    }

    /// <summary>The whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture2D texture) =>
        Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(texture.width / 2, texture.height / 2));
}

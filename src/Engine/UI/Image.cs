using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A rectangle of colour, or a sprite tinted by the colour; rounded corners, an outline and a drop shadow
/// give panels and buttons their look. A filled image shows only part of itself.
/// </summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    public int fillOrigin;

    /// <summary>For radial fills.</summary>
    public bool fillClockwise = true;

    /// <summary>Draws the sprite as large as fits without stretching it, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>Corner radius in canvas units.</summary>
    public float cornerRadius;

    public float outlineWidth;

    public Color outlineColor = Color.clear;

    /// <summary>Where the shadow falls, in canvas units (y up); zero means no shadow.</summary>
    public Vector2 shadowOffset;

    public Color shadowColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the picture goes in the window rectangle: all of it, or the centred part that keeps the sprite's shape.</summary>
    public Rect PictureScreenRect(Rect screen)
    {
        if (!preserveAspect || sprite is null || sprite.rect.width <= 0f || sprite.rect.height <= 0f) return screen;
        float scale = MathF.Min(screen.width / sprite.rect.width, screen.height / sprite.rect.height);
        var size = sprite.rect.size * scale;
        return new Rect(screen.center.X - size.X * 0.5f, screen.center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>
    /// The part of the window rectangle (y down) that a horizontal or vertical fill shows; a simple or radial
    /// image shows its whole rectangle.
    /// </summary>
    public Rect FilledScreenRect(Rect screen)
    {
        if (type != ImageType.Filled) return screen;
        return fillMethod switch
        {
            FillMethod.Horizontal when fillOrigin == 1 => new Rect(screen.xMax - screen.width * fill, screen.y, screen.width * fill, screen.height),
            FillMethod.Horizontal => screen with { width = screen.width * fill },
            FillMethod.Vertical when fillOrigin == 1 => screen with { height = screen.height * fill },
            FillMethod.Vertical => new Rect(screen.x, screen.yMax - screen.height * fill, screen.width, screen.height * fill),
            _ => screen,
        };
    }
}

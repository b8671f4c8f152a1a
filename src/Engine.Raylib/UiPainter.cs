/*
 * Turns UI images and labels into raylib draw calls, in screen pixels with y pointing down. An
 * image is painted back to front: its shadow, then one body (pie slice, sprite, panel with a hole,
 * or rounded panel), then its outline, so that order decides what covers what. Text goes to the
 * shared TextPainter, which does the layout. Sizes on the elements are unscaled, and the public
 * methods multiply them by scale before the helpers see them.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using Image = Engine.UI.Image;

namespace Engine.RaylibBackend;

/// <summary>Draws canvases: rounded panels with shadow and outline, sprites, fills and text.</summary>
internal sealed class UiPainter(GpuTextures textures, TextPainter text) : IUiPainter
{
    private const int CornerSegments = 8;

    public bool LeavesOutHidden => true;

    /// <summary>
    /// Has to pass the same scaled size and layout options as DrawText, or the bounds stop matching
    /// the letters drawn.
    /// </summary>
    public Rect? InkBounds(Text label, Rect screenRect, float scale) =>
        text.InkBounds(label.text, screenRect, label.fontSize * scale, label.alignment, label.wrap, label.bold);

    public void DrawImage(Image image, Rect screenRect, float scale) => DrawImage(image, screenRect, scale, default);

    /// <summary>
    /// The hole is left out only of a plain panel with a corner radius of at most half a pixel;
    /// radial, sprite and rounded images are painted whole, and the shadow and outline ignore it.
    /// </summary>
    public void DrawImage(Image image, Rect screenRect, float scale, Rect hole)
    {
        var color = image.drawColor;
        bool radial = image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360;
        float radius = image.cornerRadius * scale;
        if (image.shadowOffset != Vector2.Zero && image.shadowColor.a > 0f)
        {
            // The shadow offset has y pointing up, so it is flipped for the screen: (0, -2) at
            // scale 2 becomes 4 pixels downwards.
            var offset = new Vector2(image.shadowOffset.X, -image.shadowOffset.Y) * scale;
            var body = image.FilledScreenRect(screenRect);
            var shadow = body with { x = body.x + offset.X, y = body.y + offset.Y };
            // Trimming needs an opaque body with no sprite and a shadow straight below it;
            // otherwise the part cut away could be seen through or beside the body.
            if (!radial && image.sprite is null && color.a >= 1f && offset.X == 0f && offset.Y > 0f) shadow = ShowingBelow(body, shadow, radius);
            // Multiplying by the image's alpha makes the shadow fade along with it.
            Rounded(shadow, radius, image.shadowColor * new EngineColor(1f, 1f, 1f, color.a));
        }
        // The radial case comes first, so a radial image is filled with plain colour even when it
        // has a sprite.
        if (radial) Radial(image, screenRect, color);
        else if (image.sprite is { } sprite) Sprite(sprite, image, image.PictureScreenRect(screenRect), color);
        else if (hole.width > 0f && hole.height > 0f && radius <= 0.5f) Around(image.FilledScreenRect(screenRect), hole, color);
        else Rounded(image.FilledScreenRect(screenRect), radius, color);
        // The outline follows the whole rectangle, not the filled part, so a half-full bar keeps
        // its full frame.
        if (image.outlineWidth > 0f && image.outlineColor.a > 0f)
        {
            Outline(screenRect, image.cornerRadius * scale, image.outlineWidth * scale, image.outlineColor * new EngineColor(1f, 1f, 1f, color.a));
        }
    }

    /// <summary>
    /// The part of a shadow cast straight down that can show round an opaque body: only its lower end
    /// (the body's height less its corners), with the same corners where it shows.
    /// </summary>
    private static Rect ShowingBelow(Rect body, Rect shadow, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(body.width, body.height) * 0.5f);
        // Keeping two radii of the body's height leaves room for the strip's own upper corners,
        // hidden behind the body's straight sides. A body from 0 to 100 with radius 10 and a
        // shadow 4 lower gives a strip from 80 to 104.
        float top = MathF.Max(shadow.y, body.yMax - 2f * radius);
        return shadow with { y = top, height = shadow.yMax - top };
    }

    /// <summary>A plain rectangle without the hole: the bands above and below it, and either side of it between them.</summary>
    private static void Around(Rect rect, Rect hole, EngineColor color)
    {
        if (color.a <= 0f) return;
        var tint = color.ToRaylib();
        // The bands meet without overlapping, so a translucent tint is not blended twice. A 100 by
        // 100 panel with a hole from (20, 30) to (80, 60) gives bands of 100x30, 100x40, 20x30 and
        // 20x30.
        Band(rect.xMin, rect.yMin, rect.xMax, hole.yMin, tint);
        Band(rect.xMin, hole.yMax, rect.xMax, rect.yMax, tint);
        Band(rect.xMin, hole.yMin, hole.xMin, hole.yMax, tint);
        Band(hole.xMax, hole.yMin, rect.xMax, hole.yMax, tint);
    }

    private static void Band(float xMin, float yMin, float xMax, float yMax, Raylib_cs.Color tint)
    {
        // A hole touching an edge leaves a band with no size, which is skipped here.
        if (xMax > xMin && yMax > yMin) Raylib.DrawRectangleRec(new Raylib_cs.Rectangle(xMin, yMin, xMax - xMin, yMax - yMin), tint);
    }

    public void DrawText(Text label, Rect screenRect, float scale) =>
        text.Draw(label.text, screenRect, label.fontSize * scale, label.alignment, label.wrap, label.bold, label.drawColor);

    /// <summary>
    /// Raylib takes corner rounding as a fraction of half the shorter side, not in pixels: radius
    /// 10 on a 100 by 40 panel gives 0.5, and 1 makes fully round ends.
    /// </summary>
    private static float Roundness(Rect rect, float radius)
    {
        float shorter = MathF.Min(rect.width, rect.height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static void Rounded(Rect rect, float radius, EngineColor color)
    {
        if (rect.width <= 0f || rect.height <= 0f || color.a <= 0f) return;
        if (radius <= 0.5f) Raylib.DrawRectangleRec(rect.ToRaylib(), color.ToRaylib());
        else Raylib.DrawRectangleRounded(rect.ToRaylib(), Roundness(rect, radius), CornerSegments, color.ToRaylib());
    }

    private static void Outline(Rect rect, float radius, float width, EngineColor color)
    {
        if (radius <= 0.5f) Raylib.DrawRectangleLinesEx(rect.ToRaylib(), width, color.ToRaylib());
        else Raylib.DrawRectangleRoundedLinesEx(rect.ToRaylib(), Roundness(rect, radius), CornerSegments, width, color.ToRaylib());
    }

    /// <summary>The sprite stretched over the rectangle; a horizontal or vertical fill shows the same part of the sprite.</summary>
    private void Sprite(Sprite sprite, Image image, Rect screenRect, EngineColor color)
    {
        var shown = image.FilledScreenRect(screenRect);
        if (shown.width <= 0f || shown.height <= 0f) return;
        var source = sprite.rect;
        // The filled part's edges become fractions of the whole picture, which then select the
        // same fractions of the sprite's source rectangle. With 50 of 200 pixels shown from the
        // left, u runs from 0 to 0.25, so the art is cropped rather than squeezed.
        float u0 = (shown.x - screenRect.x) / screenRect.width, u1 = (shown.xMax - screenRect.x) / screenRect.width;
        float v0 = (shown.y - screenRect.y) / screenRect.height, v1 = (shown.yMax - screenRect.y) / screenRect.height;
        var part = new Raylib_cs.Rectangle(source.x + source.width * u0, source.y + source.height * v0, source.width * (u1 - u0), source.height * (v1 - v0));
        Raylib.DrawTexturePro(textures.Get(sprite.texture), part, shown.ToRaylib(), Vector2.Zero, 0f, color.ToRaylib());
    }

    /// <summary>A pie slice clipped to the rectangle; origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    private static void Radial(Image image, Rect rect, EngineColor color)
    {
        if (image.fillAmount <= 0f || color.a <= 0f) return;
        // The mask wraps other origins into 0 to 3, so 4 acts as 0.
        float origin = (image.fillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        // A quarter fill from the top (270 degrees) covers 270 to 360 clockwise, towards the
        // right, or 180 to 270 the other way, towards the left.
        float sweep = 360f * image.fillAmount;
        // Raylib's angles turn clockwise on screen, since y points down.
        float start = image.fillClockwise ? origin : origin - sweep;
        var center = rect.center;
        // Half the diagonal lets the slice reach the corners; the scissor area cuts off what
        // passes the sides.
        float radius = rect.size.Length() * 0.5f;
        Raylib.BeginScissorMode((int)rect.x, (int)rect.y, (int)MathF.Ceiling(rect.width), (int)MathF.Ceiling(rect.height));
        Raylib.DrawCircleSector(center, radius, start, start + sweep, 48, color.ToRaylib());
        Raylib.EndScissorMode();
    }
}

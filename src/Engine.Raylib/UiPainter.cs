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

    public void DrawImage(Image image, Rect screenRect, float scale)
    {
        var color = image.drawColor;
        if (image.shadowOffset != Vector2.Zero && image.shadowColor.a > 0f)
        {
            var offset = new Vector2(image.shadowOffset.X, -image.shadowOffset.Y) * scale;
            var shadow = image.FilledScreenRect(screenRect);
            Rounded(shadow with { x = shadow.x + offset.X, y = shadow.y + offset.Y }, image.cornerRadius * scale, image.shadowColor * new EngineColor(1f, 1f, 1f, color.a));
        }
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360) Radial(image, screenRect, color);
        else if (image.sprite is { } sprite) Sprite(sprite, image, image.PictureScreenRect(screenRect), color);
        else Rounded(image.FilledScreenRect(screenRect), image.cornerRadius * scale, color);
        if (image.outlineWidth > 0f && image.outlineColor.a > 0f)
        {
            Outline(screenRect, image.cornerRadius * scale, image.outlineWidth * scale, image.outlineColor * new EngineColor(1f, 1f, 1f, color.a));
        }
    }

    public void DrawText(Text label, Rect screenRect, float scale) =>
        text.Draw(label.text, screenRect, label.fontSize * scale, label.alignment, label.wrap, label.bold, label.drawColor);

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
        float u0 = (shown.x - screenRect.x) / screenRect.width, u1 = (shown.xMax - screenRect.x) / screenRect.width;
        float v0 = (shown.y - screenRect.y) / screenRect.height, v1 = (shown.yMax - screenRect.y) / screenRect.height;
        var part = new Raylib_cs.Rectangle(source.x + source.width * u0, source.y + source.height * v0, source.width * (u1 - u0), source.height * (v1 - v0));
        Raylib.DrawTexturePro(textures.Get(sprite.texture), part, shown.ToRaylib(), Vector2.Zero, 0f, color.ToRaylib());
    }

    /// <summary>A pie slice clipped to the rectangle; origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    private static void Radial(Image image, Rect rect, EngineColor color)
    {
        if (image.fillAmount <= 0f || color.a <= 0f) return;
        float origin = (image.fillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float sweep = 360f * image.fillAmount;
        // Raylib's angles turn clockwise on screen, since y points down.
        float start = image.fillClockwise ? origin : origin - sweep;
        var center = rect.center;
        float radius = rect.size.Length() * 0.5f;
        Raylib.BeginScissorMode((int)rect.x, (int)rect.y, (int)MathF.Ceiling(rect.width), (int)MathF.Ceiling(rect.height));
        Raylib.DrawCircleSector(center, radius, start, start + sweep, 48, color.ToRaylib());
        Raylib.EndScissorMode();
    }
}

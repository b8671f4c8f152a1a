/*
 * Holds no drawing state: RaylibWindow hands it to GUI on attach, and each call draws at once into
 * the frame begun by BeginDrawing, so later calls cover earlier ones.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>The window's overlay: labels, textures and boxes straight in window pixels, after the canvases.</summary>
internal sealed class OverlaySurface(GpuTextures textures, TextPainter text) : IOverlaySurface
{
    public void DrawLabel(Rect position, string label, GUIStyle style) =>
        text.Draw(label, position, style.fontSize, style.alignment, style.wordWrap, style.bold, style.textColor);

    public void DrawTexture(Rect position, EngineTexture texture, EngineColor tint)
    {
        var gpu = textures.Get(texture);
        // The source is the whole texture, so it stretches to fill the rect: 64x64 drawn into
        // 200x50 loses its proportions.
        Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), position.ToRaylib(), Vector2.Zero, 0f, tint.ToRaylib());
    }

    public void FillRect(Rect position, EngineColor color) => Raylib.DrawRectangleRec(position.ToRaylib(), color.ToRaylib());
}

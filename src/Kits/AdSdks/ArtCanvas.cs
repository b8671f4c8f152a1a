/*
 * Paints shapes into a byte array, four bytes a pixel, row by row, from which ToTexture makes a
 * texture. Fill blends whole pixels, while discs, rings and lines hand Shape a bounding box and a
 * distance function that yields each pixel's coverage. Both paths end in Blend, so later shapes
 * lie over earlier ones.
 */
using Engine.Rendering;

namespace Kits.AdSdks;

/// <summary>RGBA pixels with soft-edged shapes blended over what is there.</summary>
internal sealed class ArtCanvas(int width, int height)
{
    private readonly byte[] rgba = new byte[width * height * 4];

    public Texture2D ToTexture(string name) => new(width, height, rgba) { name = name };

    public void Row(int y, Color color) => Fill(0, y, width, 1, color);

    /// <summary>
    /// Clipped to the canvas, so a rectangle may start at negative coordinates or run past the
    /// edges; a zero or negative size paints nothing.
    /// </summary>
    public void Fill(int x, int y, int w, int h, Color color)
    {
        for (int py = Math.Max(0, y); py < Math.Min(height, y + h); py++)
        {
            for (int px = Math.Max(0, x); px < Math.Min(width, x + w); px++) Blend(px, py, color, 1f);
        }
    }

    public void Disc(float cx, float cy, float r, Color color) =>
        Shape(cx - r, cy - r, cx + r, cy + r, color, (x, y) => r - Distance(x - cx, y - cy));

    /// <summary>
    /// The band is centred on r: r 10 with thickness 4 covers distances 8 to 12.
    /// </summary>
    public void Ring(float cx, float cy, float r, float thickness, Color color) =>
        Shape(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness, color,
            (x, y) => thickness / 2f - MathF.Abs(Distance(x - cx, y - cy) - r));

    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        float pad = thickness;
        Shape(MathF.Min(x0, x1) - pad, MathF.Min(y0, y1) - pad, MathF.Max(x0, x1) + pad, MathF.Max(y0, y1) + pad, color,
            (x, y) => thickness / 2f - SegmentDistance(x, y, x0, y0, x1, y1));
    }

    // inside > 0 within the shape, in pixels from its edge; one pixel of soft edge.
    private void Shape(float xMin, float yMin, float xMax, float yMax, Color color, Func<float, float, float> inside)
    {
        for (int py = Math.Max(0, (int)yMin); py < Math.Min(height, (int)MathF.Ceiling(yMax)); py++)
        {
            for (int px = Math.Max(0, (int)xMin); px < Math.Min(width, (int)MathF.Ceiling(xMax)); px++)
            {
                // Measured at the pixel's centre: a centre on the edge gets 0.5, one half a pixel
                // inside gets 1, one half a pixel outside gets 0.
                float cover = Math.Clamp(inside(px + 0.5f, py + 0.5f) + 0.5f, 0f, 1f);
                if (cover > 0f) Blend(px, py, color, cover);
            }
        }
    }

    private void Blend(int x, int y, Color color, float cover)
    {
        int i = (y * width + x) * 4;
        float a = color.a * cover;
        float below = rgba[i + 3] / 255f;
        float outA = a + below * (1f - a);
        // Nothing here and nothing below: leaving now avoids dividing by zero.
        if (outA <= 0f) return;
        for (int k = 0; k < 3; k++)
        {
            float src = k == 0 ? color.r : k == 1 ? color.g : color.b;
            float dst = rgba[i + k] / 255f;
            // Dividing by outA keeps the colour unweighted by alpha: opaque red at cover 0.5 over
            // an empty pixel stays full red with alpha 128.
            rgba[i + k] = (byte)MathF.Round(Math.Clamp((src * a + dst * below * (1f - a)) / outA, 0f, 1f) * 255f);
        }
        rgba[i + 3] = (byte)MathF.Round(outA * 255f);
    }

    private static float Distance(float dx, float dy) => MathF.Sqrt(dx * dx + dy * dy);

    private static float SegmentDistance(float x, float y, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        // Nearest point along the segment, held to its ends, which rounds the caps. The 1e-6 floor
        // lets a zero-length line become a dot instead of dividing by zero.
        float t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / MathF.Max(dx * dx + dy * dy, 1e-6f), 0f, 1f);
        return Distance(x - (x0 + t * dx), y - (y0 + t * dy));
    }
}

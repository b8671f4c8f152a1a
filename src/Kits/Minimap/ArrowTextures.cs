using System.Numerics;
using Engine.Rendering;

namespace Kits.Minimap;

/// <summary>
/// A set of arrowhead textures turned in even steps, made once, so that a widget or the overlay can show an
/// arrow pointing any way without turning a picture as it draws. Index 0 points up; the steps go clockwise.
/// </summary>
public sealed class ArrowTextures
{
    private readonly Texture2D[] turns;

    public ArrowTextures(int steps, int size, Color color)
    {
        turns = new Texture2D[steps];
        for (int i = 0; i < steps; i++) turns[i] = Arrow(size, color, 360f * i / steps);
    }

    public int Count => turns.Length;

    /// <summary>The arrow nearest to pointing the given way: degrees clockwise from up on the screen.</summary>
    public Texture2D Pointing(float degrees) => turns[Index(degrees)];

    public int Index(float degrees)
    {
        float step = 360f / turns.Length;
        int index = (int)MathF.Round(degrees / step) % turns.Length;
        return index < 0 ? index + turns.Length : index;
    }

    // A broad arrowhead with a notch at its back, filled white inside and tinted by the colour.
    private static Texture2D Arrow(int size, Color color, float degrees)
    {
        var texture = new Texture2D(size, size);
        float radians = degrees * MathF.PI / 180f;
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        float half = (size - 1) * 0.5f;
        var tip = new Vector2(0f, -0.9f);
        var left = new Vector2(-0.7f, 0.75f);
        var notch = new Vector2(0f, 0.35f);
        var right = new Vector2(0.7f, 0.75f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Back into the arrow's own frame (rows run down the texture, as the screen's y does).
                float px = (x - half) / half, py = (y - half) / half;
                var p = new Vector2(c * px + s * py, -s * px + c * py);
                bool inside = InTriangle(p, tip, left, notch) || InTriangle(p, tip, notch, right);
                texture.SetPixel(x, y, inside ? color : Color.clear);
            }
        }
        texture.Apply();
        return texture;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool negative = d1 < 0f || d2 < 0f || d3 < 0f;
        bool positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (a.X - p.X) * (b.Y - p.Y) - (b.X - p.X) * (a.Y - p.Y);
}

/*
 * Builds the star by laying ten outline points around the origin, then testing each texel's mapped
 * position against that outline with Inside. Each call to Create makes a new texture and sprite.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.LevelScreen;

/// <summary>A five-pointed star, white on clear, drawn once and tinted by the images that show it.</summary>
public static class StarPicture
{
    private const int Size = 96;

    public static Sprite Create()
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = MathF.PI * i / 5f;
            // Even points are tips at full reach, odd ones the notches between; steps are 36
            // degrees, so i = 1 is a notch at 36 degrees.
            float reach = i % 2 == 0 ? 1f : 0.42f;
            points[i] = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * reach;
        }
        var texture = new Texture2D(Size, Size);
        float half = (Size - 1) * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x - half) / half, (y - half) / half * 1.02f + 0.06f);
                texture.SetPixel(x, y, Inside(points, p) ? Color.white : Color.clear);
            }
        }
        texture.Apply();
        return Sprite.Create(texture);
    }

    // Even-odd crossing test against the outline.
    private static bool Inside(Vector2[] outline, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            // The first test passes only for edges whose ends lie on opposite sides of p.Y, so the
            // division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}

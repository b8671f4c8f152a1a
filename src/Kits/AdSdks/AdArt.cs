using Engine.Rendering;

namespace Kits.AdSdks;

/// <summary>
/// The house ads' pictures, painted in code: a dusk sky over the city's skyline and road, and in front of it a
/// stunt bike or a mission marker in the ad's colours. Made once per ad, the first time it is shown.
/// </summary>
internal sealed class AdArt
{
    public const int SceneWidth = 480, SceneHeight = 270;
    public const int SpriteWidth = 240, SpriteHeight = 150;

    private AdArt(Texture2D scene, Texture2D sprite, Color accent)
    {
        Scene = scene;
        Sprite = sprite;
        Accent = accent;
    }

    public Texture2D Scene { get; }

    /// <summary>The bike or marker on a clear background.</summary>
    public Texture2D Sprite { get; }

    /// <summary>The ad's accent colour, read from its text once rather than every frame.</summary>
    public Color Accent { get; }

    public static AdArt Paint(HouseAd ad)
    {
        var accent = Color.FromHex(ad.Accent);
        var paint = Color.FromHex(ad.Paint);
        var scene = new ArtCanvas(SceneWidth, SceneHeight);
        PaintCity(scene, accent);
        var sprite = new ArtCanvas(SpriteWidth, SpriteHeight);
        if (ad.Picture == HouseAdPicture.Bike) PaintBike(sprite, paint);
        else PaintMarker(sprite, paint);
        return new AdArt(scene.ToTexture("house-ad-scene"), sprite.ToTexture("house-ad-sprite"), accent);
    }

    private static void PaintCity(ArtCanvas c, Color accent)
    {
        var top = Color.Lerp(Color.FromHex(0x141A3A), accent, 0.25f);
        var horizon = Color.Lerp(Color.FromHex(0xF08A4B), accent, 0.35f);
        const int GroundY = 200;
        for (int y = 0; y < GroundY; y++) c.Row(y, Color.Lerp(top, horizon, y / (float)GroundY));
        c.Disc(360f, 150f, 34f, Color.FromHex(0xFFE3A3));
        // Two rows of towers: the far ones paler, the near ones dark with lit windows.
        PaintTowers(c, Color.Lerp(horizon, top, 0.55f), 22, 90, 150, GroundY, 0, lit: false);
        PaintTowers(c, Color.FromHex(0x1A1E2B), 34, 40, 120, GroundY, 17, lit: true);
        for (int y = GroundY; y < SceneHeight; y++) c.Row(y, Color.FromHex(0x2B2F3A));
        c.Fill(0, GroundY, SceneWidth, 4, Color.FromHex(0x4A4F5C));
        for (int x = 8; x < SceneWidth; x += 56) c.Fill(x, 236, 30, 5, Color.FromHex(0xE9E4D0));
    }

    private static void PaintTowers(ArtCanvas c, Color color, int width, int lowest, int highest, int groundLine, int offset, bool lit)
    {
        var window = Color.FromHex(0xFFD27A);
        for (int i = 0, x = -offset; x < SceneWidth; i++, x += width + 6)
        {
            // A fixed pattern of heights: the same skyline every time.
            int height = lowest + (i * 37 % 7) * (highest - lowest) / 6;
            int top = groundLine - height;
            c.Fill(x, top, width, height, color);
            if (!lit) continue;
            for (int wy = top + 8; wy < groundLine - 8; wy += 12)
            {
                for (int wx = x + 5; wx < x + width - 5; wx += 9)
                {
                    if ((wx * 7 + wy * 3) % 5 != 0) c.Fill(wx, wy, 4, 5, window);
                }
            }
        }
    }

    private static void PaintBike(ArtCanvas c, Color paint)
    {
        var tyre = Color.FromHex(0x111318);
        var metal = Color.FromHex(0xC9CED8);
        var rider = Color.FromHex(0x2A2F3D);
        var rear = (x: 62f, y: 112f);
        var front = (x: 184f, y: 112f);
        foreach (var wheel in new[] { rear, front })
        {
            c.Ring(wheel.x, wheel.y, 30f, 8f, tyre);
            c.Ring(wheel.x, wheel.y, 20f, 2f, metal);
            for (int k = 0; k < 3; k++)
            {
                float a = k * MathF.PI / 3f;
                c.Line(wheel.x - 20f * MathF.Cos(a), wheel.y - 20f * MathF.Sin(a), wheel.x + 20f * MathF.Cos(a), wheel.y + 20f * MathF.Sin(a), 2f, metal);
            }
            c.Disc(wheel.x, wheel.y, 5f, metal);
        }
        c.Line(rear.x, rear.y, 112f, 84f, 7f, metal);
        c.Line(front.x, front.y, 160f, 58f, 6f, metal);
        c.Line(92f, 80f, 166f, 68f, 16f, paint);
        c.Line(84f, 74f, 118f, 74f, 9f, Color.FromHex(0x23262F));
        c.Line(160f, 58f, 150f, 46f, 5f, metal);
        // The rider, crouched over the tank.
        c.Line(104f, 70f, 140f, 38f, 13f, rider);
        c.Line(140f, 40f, 156f, 52f, 7f, rider);
        c.Line(108f, 72f, 124f, 96f, 9f, rider);
        c.Disc(148f, 28f, 12f, paint);
        c.Line(150f, 28f, 160f, 30f, 5f, Color.FromHex(0x9FD8FF));
    }

    private static void PaintMarker(ArtCanvas c, Color paint)
    {
        float cx = SpriteWidth / 2f, cy = 78f;
        c.Ring(cx, cy, 62f, 6f, paint.WithAlpha(0.45f));
        c.Ring(cx, cy, 46f, 8f, paint.WithAlpha(0.75f));
        c.Ring(cx, cy, 28f, 10f, paint);
        c.Disc(cx, cy, 10f, Color.white);
        c.Line(cx, cy - 70f, cx, cy - 40f, 6f, Color.white);
        c.Line(cx, cy + 40f, cx, cy + 70f, 6f, Color.white);
        c.Line(cx - 70f, cy, cx - 40f, cy, 6f, Color.white);
        c.Line(cx + 40f, cy, cx + 70f, cy, 6f, Color.white);
    }
}

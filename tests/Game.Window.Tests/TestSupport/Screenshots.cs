using System.Numerics;
using Engine.Imaging;
using Engine.Rendering;

namespace Game.Window.Tests.TestSupport;

/// <summary>Where the window tests leave their pictures: artifacts/screenshots at the top of the repository.</summary>
internal static class Screenshots
{
    public static string PathOf(string name)
    {
        var folder = Path.Combine(RepositoryRoot(), "artifacts", "screenshots");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name);
    }

    public static DecodedImage Load(string path) => ImageCodec.Decode(File.ReadAllBytes(path));

    public static (byte R, byte G, byte B) Pixel(DecodedImage image, Vector2 at)
    {
        int i = ((int)at.Y * image.Width + (int)at.X) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }

    /// <summary>The pixel where the main camera sees a point of the world.</summary>
    public static (byte R, byte G, byte B) PixelAt(DecodedImage image, Vector3 world)
    {
        var screen = Camera.main!.WorldToScreenPoint(world);
        return Pixel(image, new Vector2(screen.X, image.Height - screen.Y));
    }

    /// <summary>Within a small distance of the colour in each channel (drawing blends and rounds).</summary>
    public static bool Near((byte R, byte G, byte B) pixel, Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        return Math.Abs(pixel.R - r) < 24 && Math.Abs(pixel.G - g) < 24 && Math.Abs(pixel.B - b) < 24;
    }

    private static string RepositoryRoot()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "ThrottleCity.slnx"))) return at.FullName;
        }
        return AppContext.BaseDirectory;
    }
}

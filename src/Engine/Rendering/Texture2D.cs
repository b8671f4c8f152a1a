using Engine.Imaging;

namespace Engine.Rendering;

/// <summary>
/// A picture held as RGBA pixels (rows from the top), usable without a window. Changes made through
/// <see cref="SetPixel"/> show once <see cref="Apply"/> is called; the renderer uploads a texture again when
/// its <see cref="version"/> moves on.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, got {width}x{height}.");
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public Texture2D(int width, int height, byte[] rgba) : this(width, height)
    {
        if (rgba.Length != pixels.Length) throw new ArgumentException($"Expected {pixels.Length} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        Array.Copy(rgba, pixels, pixels.Length);
    }

    public string name { get; set; } = "";

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>The pixel bytes, RGBA, rows from the top; write through SetPixel or change in place and call Apply.</summary>
    public byte[] pixels { get; private set; }

    /// <summary>Moves on with every applied change; the renderer compares it with what it uploaded.</summary>
    public int version { get; private set; }

    /// <summary>Smooth scaling when drawn larger or smaller (off: nearest pixel).</summary>
    public bool smooth { get; set; } = true;

    public static Texture2D Solid(int width, int height, Color color)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(color);
        return texture;
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = color.ToBytes();
    }

    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
    }

    public void Apply() => version++;

    /// <summary>Replaces size and pixels with a decoded PNG or JPEG; false (texture unchanged) when the data is not an image.</summary>
    public bool LoadImage(byte[] encoded)
    {
        if (!ImageCodec.TryDecode(encoded, out var image)) return false;
        width = image.Width;
        height = image.Height;
        pixels = image.Rgba;
        Apply();
        return true;
    }

    public byte[] EncodeToPNG() => ImageCodec.EncodePng(width, height, pixels);

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {width}x{height}.");
        return (y * width + x) * 4;
    }
}

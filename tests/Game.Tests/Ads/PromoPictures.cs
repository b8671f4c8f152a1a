using Engine.Imaging;
using StbImageWriteSharp;

namespace Game.Tests.Ads;

/// <summary>Small pictures for the promotion tests, each of one colour so a test can tell which one was cached.</summary>
internal static class PromoPictures
{
    public static byte[] Png(byte red, byte green, byte blue, int width = 15, int height = 9) => ImageCodec.EncodePng(width, height, Pixels(red, green, blue, width, height));

    public static byte[] Jpeg(byte red, byte green, byte blue, int width = 16, int height = 8)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(Pixels(red, green, blue, width, height), width, height, ColorComponents.RedGreenBlueAlpha, stream, 90);
        return stream.ToArray();
    }

    /// <summary>A one-pixel PNG whose header claims this size: the size reads, the pixels do not decode.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        var bytes = Png(1, 2, 3, 1, 1);
        // The header chunk's width and height follow the signature, the chunk length and its type.
        BigEndian(width).CopyTo(bytes, 16);
        BigEndian(height).CopyTo(bytes, 20);
        return bytes;
    }

    public static bool IsPng(byte[] bytes) => bytes.Length > 8 && bytes[0] == 0x89 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G';

    /// <summary>The red channel of the picture's first pixel.</summary>
    public static byte Red(byte[] encoded) => ImageCodec.Decode(encoded).Rgba[0];

    private static byte[] Pixels(byte red, byte green, byte blue, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (red, green, blue, 255);
        return rgba;
    }

    private static byte[] BigEndian(int value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
}

using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Engine.Imaging;

/// <summary>PNG and JPEG decoding to RGBA, PNG encoding; managed code, so it works without a window.</summary>
public static class ImageCodec
{
    /// <summary>Decodes a PNG or JPEG (or any format the decoder knows); invalid data throws InvalidOperationException.</summary>
    public static DecodedImage Decode(byte[] encoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        if (encoded.Length == 0) throw new InvalidOperationException("No image data.");
        var image = ImageResult.FromMemory(encoded, ReadComponents.RedGreenBlueAlpha);
        return new DecodedImage(image.Width, image.Height, image.Data);
    }

    public static bool TryDecode(byte[] encoded, out DecodedImage image)
    {
        try
        {
            image = Decode(encoded);
            return true;
        }
        catch (InvalidOperationException)
        {
            image = null!;
            return false;
        }
    }

    /// <summary>
    /// The picture's size as its header states it, without decoding the pixels; false when the data is not an
    /// image the decoder knows. Lets a caller refuse a huge picture before it takes the memory.
    /// </summary>
    public static bool TryReadSize(byte[] encoded, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        width = height = 0;
        using var stream = new MemoryStream(encoded, writable: false);
        if (ImageInfo.FromStream(stream) is not { } info) return false;
        width = info.Width;
        height = info.Height;
        return true;
    }

    public static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, WriteComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public static byte[] EncodePng(DecodedImage image) => EncodePng(image.Width, image.Height, image.Rgba);
}

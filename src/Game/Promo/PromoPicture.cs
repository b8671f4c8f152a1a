using Engine.Imaging;

namespace Game.Promo;

/// <summary>
/// Limits on a promotion picture, checked before it is decoded: a promotion is a card a few hundred pixels
/// wide, so anything near these sizes is a mistake or an attack and would stall the game.
/// </summary>
public static class PromoPicture
{
    public const int MaxBytes = 4 * 1024 * 1024;
    public const int MaxSide = 4096;
    public const int MaxPixels = 2048 * 2048;

    /// <summary>The decoded picture, or why it is refused.</summary>
    public static (DecodedImage? Image, string? Problem) Decode(byte[] encoded)
    {
        if (encoded.Length > MaxBytes) return (null, $"it is larger than {MaxBytes} bytes");
        if (!ImageCodec.TryReadSize(encoded, out int width, out int height)) return (null, "it is not a PNG or JPEG picture");
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
        {
            return (null, $"it is {width}x{height} pixels, more than {MaxSide} a side or {MaxPixels} in all");
        }
        return ImageCodec.TryDecode(encoded, out var image) ? (image, null) : (null, "it is damaged");
    }
}

namespace Engine.Imaging;

/// <summary>Pixels in RGBA order, 4 bytes each, rows from the top.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);

/*
 * Keeps engine pixels as GPU textures; the inherited Get calls Upload on first use and Refresh
 * once the version differs, storing whichever handle comes back.
 */
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>Engine textures on the GPU; a changed texture of the same size is updated in place.</summary>
internal sealed class GpuTextures : GpuCache<EngineTexture, RlTexture>
{
    protected override int VersionOf(EngineTexture source) => source.version;

    protected override unsafe RlTexture Upload(EngineTexture source)
    {
        fixed (byte* pixels = source.pixels)
        {
            // The image only borrows the pinned managed array, four bytes a pixel, so it must not
            // be passed to UnloadImage.
            var image = new Image { Data = pixels, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, source.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    protected override RlTexture Refresh(EngineTexture source, RlTexture current)
    {
        // UpdateTexture overwrites the existing storage without resizing it, so a change in either
        // dimension needs a new texture.
        if (current.Width != source.width || current.Height != source.height)
        {
            Unload(current);
            return Upload(source);
        }
        Raylib.UpdateTexture(current, source.pixels);
        return current;
    }

    protected override void Unload(RlTexture gpu) => Raylib.UnloadTexture(gpu);
}

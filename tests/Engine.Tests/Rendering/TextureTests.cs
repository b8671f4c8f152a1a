/*
 * Checks that a PNG encoded by Texture2D loads back unchanged, and that bytes which are no image
 * are refused without altering the texture.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void EncodedPng_LoadsBack_WithItsSizeAndPixels()
    {
        var source = new Texture2D(3, 2);
        source.SetPixel(0, 0, new Color(1f, 0f, 0f));
        source.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f));
        // Starts at another size than the source, so the 3 by 2 checked below can only come from
        // the image.
        var loaded = new Texture2D(2, 2);

        Assert.True(loaded.LoadImage(source.EncodeToPNG()));

        Assert.Equal((3, 2), (loaded.width, loaded.height));
        Assert.Equal(source.pixels, loaded.pixels);
        Assert.Equal(1, loaded.version);
    }

    [Fact]
    public void DataThatIsNotAnImage_LeavesTheTextureAsItWas()
    {
        var texture = Texture2D.Solid(2, 2, Color.white);

        Assert.False(texture.LoadImage([1, 2, 3, 4, 5]));
        Assert.False(texture.LoadImage([]));

        Assert.Equal((2, 2, 0), (texture.width, texture.height, texture.version));
        Assert.All(texture.pixels, b => Assert.Equal(255, b));
    }
}

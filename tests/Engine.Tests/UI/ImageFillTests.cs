/*
 * Checks the two calculations that shrink an Image inside its rectangle: the part a fill amount
 * leaves visible, and the picture area that keeps a sprite's proportions. Both are asked of the
 * image directly with a given window rectangle, so no frame is stepped or painted.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>A quarter fill of a 100x40 window rectangle at (10, 20); window y points down, so "bottom" is the larger y.</summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 10, 20, 25, 40)]
    [InlineData(FillMethod.Horizontal, 1, 85, 20, 25, 40)]
    [InlineData(FillMethod.Vertical, 0, 10, 50, 100, 10)]
    [InlineData(FillMethod.Vertical, 1, 10, 20, 100, 10)]
    [InlineData(FillMethod.Radial360, 2, 10, 20, 100, 40)]
    public void FilledRect_ShowsTheFilledPartFromItsOrigin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        // Starts a run before a GameObject is made outside any scene builder; the scene itself
        // stays empty.
        _ = new UiScene(_ => { });
        var image = NewImage(method, origin);

        Assert.Equal(new Rect(x, y, w, h), image.FilledScreenRect(new Rect(10, 20, 100, 40)));
    }

    /// <summary>
    /// The smaller of the two scales wins and the spare space is halved: 200x100 in 100x100 scales
    /// by 0.5 to 100x50, leaving 25 above and below.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0, 25, 100, 50)]
    [InlineData(50, 100, 25, 0, 50, 100)]
    public void PreservedAspect_FitsTheSpriteCentred(int spriteWidth, int spriteHeight, float x, float y, float w, float h)
    {
        _ = new UiScene(_ => { });
        var image = new GameObject("Promo").AddComponent<Image>();
        image.sprite = Sprite.Create(new Texture2D(spriteWidth, spriteHeight));
        image.preserveAspect = true;

        Assert.Equal(new Rect(x, y, w, h), image.PictureScreenRect(new Rect(0, 0, 100, 100)));
    }

    private static Image NewImage(FillMethod method, int origin)
    {
        var image = new GameObject("Bar").AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        // A quarter of width 100 is 25, so origin 1 starts at 10 + 75 = 85; the radial case still
        // expects the whole rectangle.
        image.fillAmount = 0.25f;
        return image;
    }
}

using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RectTests
{
    [Theory]
    [InlineData(5f, 5f, 10f, 10f, true)]      // across a corner
    [InlineData(2f, 2f, 2f, 2f, true)]        // wholly inside
    [InlineData(-5f, -5f, 20f, 20f, true)]    // wholly round it
    [InlineData(10f, 0f, 5f, 10f, false)]     // touching the right edge
    [InlineData(0f, -5f, 10f, 5f, false)]     // touching the top edge
    [InlineData(11f, 11f, 3f, 3f, false)]     // apart
    public void Overlaps_SharedAreaOnly_BothWays(float x, float y, float width, float height, bool expected)
    {
        var square = new Rect(0f, 0f, 10f, 10f);
        var other = new Rect(x, y, width, height);

        Assert.Equal(expected, square.Overlaps(other));
        Assert.Equal(expected, other.Overlaps(square));
    }
}

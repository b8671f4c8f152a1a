/*
 * Checks that a RectTransform's anchors, pivot and offsets give the right window rectangle at
 * several window sizes. Build makes the named layout inside a UiScene, and the test reads
 * screenRect afterwards. Layout values are in canvas units with y pointing up, while the expected
 * rectangles are in window pixels with y pointing down, which is why positions below the top edge
 * are negative.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>Window rectangles (pixels, y down) of each layout at 1280x720, at 1920x1080 (scaled 1.5) and at 1600x720 (wider canvas).</summary>
    [Theory]
    [InlineData("top-left", 1280, 720, 20, 20, 200, 50)]
    [InlineData("top-left", 1920, 1080, 30, 30, 300, 75)]
    [InlineData("top-left", 1600, 720, 20, 20, 200, 50)]
    [InlineData("bottom-right", 1280, 720, 1170, 670, 100, 40)]
    [InlineData("bottom-right", 1920, 1080, 1755, 1005, 150, 60)]
    [InlineData("bottom-right", 1600, 720, 1490, 670, 100, 40)]
    [InlineData("stretched", 1280, 720, 10, 30, 1240, 680)]
    [InlineData("stretched", 1920, 1080, 15, 45, 1860, 1020)]
    [InlineData("stretched", 1600, 720, 10, 30, 1560, 680)]
    [InlineData("pivot top-left at centre", 1280, 720, 640, 360, 100, 60)]
    [InlineData("pivot top-left at centre", 1920, 1080, 960, 540, 150, 90)]
    [InlineData("nested", 1280, 720, 120, 120, 360, 260)]
    [InlineData("nested", 1920, 1080, 180, 180, 540, 390)]
    [InlineData("offsets", 1280, 720, 40, 600, 1200, 100)]
    [InlineData("offsets", 1600, 720, 40, 600, 1520, 100)]
    public void ScreenRect_FollowsAnchorsPivotAndWindowSize(string layout, int width, int height, float x, float y, float w, float h)
    {
        RectTransform rect = null!;
        // UiScene sets the window size after the builder has run, so screenRect has to follow a
        // size that was unknown when the element was made.
        _ = new UiScene(_ => rect = Build(layout), width, height);

        var actual = rect.screenRect;

        Assert.Equal(new Rect(x, y, w, h), Round(actual));
    }

    private static RectTransform Build(string layout)
    {
        var canvas = UiBuilder.Canvas().transform;
        switch (layout)
        {
            case "top-left": return UiBuilder.Element(canvas, "E", UiPlace.At(UiAnchor.TopLeft, 20, -20, 200, 50));
            // At 1280x720 the left edge is 1280 - 10 - 100 = 1170 and the top is 720 - 10 - 40 =
            // 670.
            case "bottom-right": return UiBuilder.Element(canvas, "E", UiPlace.At(UiAnchor.BottomRight, -10, 10, 100, 40));
            case "stretched": return UiBuilder.Element(canvas, "E", UiPlace.Fill(left: 10, bottom: 10, right: 30, top: 30));
            case "pivot top-left at centre":
                var pivoted = UiBuilder.Element(canvas, "E", UiPlace.Center(100, 60));
                // Pivot (0, 1) is the top-left corner, so that corner moves to the anchored point
                // (640, 360) and the element hangs right and down from it.
                pivoted.pivot = new(0f, 1f);
                return pivoted;
            case "nested":
                var parent = UiBuilder.Element(canvas, "Parent", UiPlace.At(UiAnchor.TopLeft, 100, -100, 400, 300));
                return UiBuilder.Element(parent.transform, "E", UiPlace.Fill(20));
            default:
                var strip = UiBuilder.Element(canvas, "E", UiPlace.Fill());
                // Both anchors lie on the bottom edge, one at each end, so the width follows the
                // canvas and the height comes from the offsets alone: 120 - 20 = 100. The top is
                // 720 - 120 = 600, and the width 1280 - 80 = 1200.
                strip.anchorMin = new(0f, 0f);
                strip.anchorMax = new(1f, 0f);
                strip.offsetMin = new(40f, 20f);
                strip.offsetMax = new(-40f, 120f);
                return strip;
        }
    }

    /// <summary>
    /// Scaling leaves small float errors that the exact Rect comparison would reject.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}

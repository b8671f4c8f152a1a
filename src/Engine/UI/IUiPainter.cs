using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws widgets for the UI system; rectangles are window pixels, y down; scale is pixels per canvas unit.</summary>
public interface IUiPainter
{
    void DrawImage(Image image, Rect screenRect, float scale);

    void DrawText(Text text, Rect screenRect, float scale);

    /// <summary>
    /// Whether to leave out what later opaque panels hide (see <see cref="InkBounds"/>); off, every widget is
    /// painted as it comes, which a painter that records the widgets wants.
    /// </summary>
    bool LeavesOutHidden => false;

    /// <summary>Where a text's letters may reach on screen; none when unknown, and then it is always painted.</summary>
    Rect? InkBounds(Text text, Rect screenRect, float scale) => null;

    /// <summary>
    /// An image whose <paramref name="hole"/> (a plain rectangle's part, possibly empty) a later opaque panel
    /// covers, so it need not be filled there.
    /// </summary>
    void DrawImage(Image image, Rect screenRect, float scale, Rect hole) => DrawImage(image, screenRect, scale);
}

using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws widgets for the UI system; rectangles are window pixels, y down; scale is pixels per canvas unit.</summary>
public interface IUiPainter
{
    void DrawImage(Image image, Rect screenRect, float scale);

    void DrawText(Text text, Rect screenRect, float scale);
}

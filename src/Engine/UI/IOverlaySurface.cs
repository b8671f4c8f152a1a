using Engine.Rendering;

namespace Engine.UI;

/// <summary>Receives what overlay drawers draw through <see cref="GUI"/>; rectangles are window pixels, y down.</summary>
public interface IOverlaySurface
{
    void DrawLabel(Rect position, string text, GUIStyle style);

    void DrawTexture(Rect position, Texture2D texture, Color tint);

    void FillRect(Rect position, Color color);
}

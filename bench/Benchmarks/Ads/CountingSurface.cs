using Engine.Rendering;
using Engine.UI;

namespace Benchmarks.Ads;

/// <summary>Stands in for the window's overlay: counts what it is asked to draw.</summary>
internal sealed class CountingSurface : IOverlaySurface
{
    public int Drawn;

    public void DrawLabel(Rect position, string text, GUIStyle style) => Drawn++;

    public void DrawTexture(Rect position, Texture2D texture, Color tint) => Drawn++;

    public void FillRect(Rect position, Color color) => Drawn++;
}

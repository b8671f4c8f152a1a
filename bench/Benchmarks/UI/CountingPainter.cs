using Engine.Rendering;
using Engine.UI;

namespace Benchmarks.UI;

/// <summary>Stands in for the window's painter: counts what it is asked to draw.</summary>
internal sealed class CountingPainter : IUiPainter
{
    public int Drawn;

    public void DrawImage(Image image, Rect screenRect, float scale) => Drawn++;

    public void DrawText(Text text, Rect screenRect, float scale) => Drawn++;
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What the canvases paint this frame, in order. For a painter that asks for it, whatever a later opaque panel
/// hides wholly is left out (a dialog under the one on top), and a plain backdrop is not filled where a later
/// opaque panel will cover it (a dialog's dimmed screen under its card): software GL blends every pixel of
/// every layer, and the menu's layers cost more than the city behind them. What shows is the same.
/// </summary>
internal sealed class UiPaintOrder
{
    private readonly List<(Graphic Graphic, Rect Screen, float Scale)> entries = [];
    private readonly List<(int Index, Rect Across, Rect Down)> covers = [];

    public void Paint(List<Canvas> canvases, IUiPainter painter)
    {
        entries.Clear();
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.isActiveAndEnabled) Collect(canvas.transform, canvas.canvasRect, canvas);
        }
        bool leaveOut = painter.LeavesOutHidden;
        if (leaveOut) FindCovers();
        for (int i = 0; i < entries.Count; i++)
        {
            var (graphic, screen, scale) = entries[i];
            if (leaveOut && Hidden(i, painter)) continue;
            if (graphic is Image image)
            {
                if (leaveOut) painter.DrawImage(image, screen, scale, Hole(i));
                else painter.DrawImage(image, screen, scale);
            }
            else painter.DrawText((Text)graphic, screen, scale);
        }
    }

    private void Collect(Transform node, Rect parentRect, Canvas canvas)
    {
        var rect = node.gameObject.GetComponent<RectTransform>() is { } layout && node != canvas.transform ? layout.Resolve(parentRect) : parentRect;
        var components = node.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Image { enabled: true } or Text { enabled: true }) entries.Add(((Graphic)components[i], canvas.ToScreen(rect), canvas.scaleFactor));
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].gameObject.activeSelf) Collect(children[i], rect, canvas);
        }
    }

    /// <summary>
    /// The opaque plain panels, each as the two rectangles its rounded corners leave whole: the full width
    /// without the corners' height, and the full height without their width.
    /// </summary>
    private void FindCovers()
    {
        covers.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Graphic is not Image { sprite: null, type: ImageType.Simple } image || image.drawColor.a < 1f) continue;
            var body = entries[i].Screen;
            if (body.width <= 0f || body.height <= 0f) continue;
            float radius = Math.Min(image.cornerRadius * entries[i].Scale, Math.Min(body.width, body.height) * 0.5f);
            if (radius <= 0.5f) radius = 0f;
            covers.Add((i, new Rect(body.x, body.y + radius, body.width, body.height - 2f * radius), new Rect(body.x + radius, body.y, body.width - 2f * radius, body.height)));
        }
    }

    private bool Hidden(int index, IUiPainter painter)
    {
        var (graphic, screen, scale) = entries[index];
        var reach = graphic is Image image ? Reach(image, screen, scale) : painter.InkBounds((Text)graphic, screen, scale);
        if (reach is not { } ink) return false;
        for (int c = 0; c < covers.Count; c++)
        {
            var (at, across, down) = covers[c];
            if (at > index && (Inside(ink, across) || Inside(ink, down))) return true;
        }
        return false;
    }

    /// <summary>For a plain rectangle, the largest part of it a later opaque panel covers; empty for anything else.</summary>
    private Rect Hole(int index)
    {
        var (graphic, screen, scale) = entries[index];
        var image = (Image)graphic;
        bool plain = image is { sprite: null, type: ImageType.Simple } && image.cornerRadius * scale <= 0.5f
            && (image.outlineWidth <= 0f || image.outlineColor.a <= 0f) && (image.shadowOffset == Vector2.Zero || image.shadowColor.a <= 0f);
        var hole = default(Rect);
        if (!plain) return hole;
        for (int c = 0; c < covers.Count; c++)
        {
            if (covers[c].Index <= index) continue;
            hole = Larger(hole, Overlap(covers[c].Across, screen));
            hole = Larger(hole, Overlap(covers[c].Down, screen));
        }
        return hole;
    }

    /// <summary>Everything an image may touch: its rectangle, its shadow and its outline, with a pixel to spare.</summary>
    private static Rect Reach(Image image, Rect screen, float scale)
    {
        var reach = screen;
        if (image.shadowOffset != Vector2.Zero && image.shadowColor.a > 0f)
        {
            var shadow = image.FilledScreenRect(screen);
            float dx = image.shadowOffset.X * scale, dy = -image.shadowOffset.Y * scale;
            reach = Rect.MinMax(MathF.Min(reach.xMin, shadow.xMin + dx), MathF.Min(reach.yMin, shadow.yMin + dy),
                MathF.Max(reach.xMax, shadow.xMax + dx), MathF.Max(reach.yMax, shadow.yMax + dy));
        }
        float grow = (image.outlineColor.a > 0f ? image.outlineWidth * scale : 0f) + 1f;
        return Rect.MinMax(reach.xMin - grow, reach.yMin - grow, reach.xMax + grow, reach.yMax + grow);
    }

    private static Rect Larger(Rect a, Rect b) => b.width * b.height > a.width * a.height ? b : a;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin && inner.yMin >= outer.yMin && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;

    private static Rect Overlap(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.xMin, b.xMin), yMin = MathF.Max(a.yMin, b.yMin), xMax = MathF.Min(a.xMax, b.xMax), yMax = MathF.Min(a.yMax, b.yMax);
        return xMax > xMin && yMax > yMin ? Rect.MinMax(xMin, yMin, xMax, yMax) : default;
    }
}

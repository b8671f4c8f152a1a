using System.Numerics;

namespace Engine.UI;

/// <summary>A widget's placement in its parent, in canvas units with y up; the factories cover the usual layouts.</summary>
public readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>A fixed size at a point of the parent; the widget's same point sits there, moved by (x, y).</summary>
    public static UiPlace At(UiAnchor anchor, float x, float y, float width, float height)
    {
        var point = Point(anchor);
        return new UiPlace(point, point, point, new Vector2(x, y), new Vector2(width, height));
    }

    public static UiPlace Center(float width, float height, float x = 0f, float y = 0f) => At(UiAnchor.Center, x, y, width, height);

    /// <summary>Stretched over the parent, inset by a margin on every side.</summary>
    public static UiPlace Fill(float margin = 0f) => Fill(margin, margin, margin, margin);

    public static UiPlace Fill(float left, float bottom, float right, float top) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f),
            new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-(left + right), -(bottom + top)));

    public void ApplyTo(RectTransform rect)
    {
        rect.anchorMin = AnchorMin;
        rect.anchorMax = AnchorMax;
        rect.pivot = Pivot;
        rect.anchoredPosition = Position;
        rect.sizeDelta = Size;
    }

    private static Vector2 Point(UiAnchor anchor) => anchor switch
    {
        UiAnchor.TopLeft => new(0f, 1f),
        UiAnchor.Top => new(0.5f, 1f),
        UiAnchor.TopRight => new(1f, 1f),
        UiAnchor.Left => new(0f, 0.5f),
        UiAnchor.Center => new(0.5f, 0.5f),
        UiAnchor.Right => new(1f, 0.5f),
        UiAnchor.BottomLeft => new(0f, 0f),
        UiAnchor.Bottom => new(0.5f, 0f),
        _ => new(1f, 0f),
    };
}

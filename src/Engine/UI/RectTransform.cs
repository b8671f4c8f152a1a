using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Where a widget sits inside its parent widget, in canvas units with y up from the bottom-left corner:
/// anchors are fractions of the parent's rectangle, the pivot a fraction of this one, the anchored position
/// moves the pivot from the anchor point and the size delta is added to the distance between the anchors.
/// The canvas scales canvas units to the window.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMaxNow = offsetMax;
            sizeDelta = offsetMaxNow - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMinNow = offsetMin;
            sizeDelta = value - offsetMinNow;
            anchoredPosition = offsetMinNow + sizeDelta * pivot;
        }
    }

    /// <summary>The canvas this widget belongs to, or none when it is not under one.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>() is { } found ? found.rootCanvas : null;

    /// <summary>The resolved rectangle in canvas units, y up.</summary>
    public Rect canvasRect
    {
        get
        {
            if (gameObject.GetComponent<Canvas>() is { isRootCanvas: true } own) return own.canvasRect;
            return Resolve(ParentRect());
        }
    }

    /// <summary>The resolved rectangle in window pixels, y down from the top edge (what is drawn and clicked).</summary>
    public Rect screenRect => canvas is { } owner ? owner.ToScreen(canvasRect) : canvasRect;

    public Rect Resolve(Rect parentRect)
    {
        var min = parentRect.position + parentRect.size * anchorMin;
        var max = parentRect.position + parentRect.size * anchorMax;
        var size = max - min + sizeDelta;
        var pivotAt = Vector2.Lerp(min, max, pivot) + anchoredPosition;
        var corner = pivotAt - size * pivot;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    private Rect ParentRect()
    {
        for (var at = transform.parent; at is not null; at = at.parent)
        {
            if (at.gameObject.GetComponent<Canvas>() is { } owner && owner.isRootCanvas) return owner.canvasRect;
            if (at.gameObject.GetComponent<RectTransform>() is { } layout) return layout.canvasRect;
        }
        return canvas?.canvasRect ?? new Rect(0, 0, Screen.width, Screen.height);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A screen-space overlay of widgets: the objects below it, drawn in hierarchy order (later siblings on top).
/// Laid out at a reference resolution and scaled to fit the window; the canvas grows in the window's longer
/// direction so anchored widgets stay on screen. A canvas under another canvas is part of that one.
/// </summary>
public sealed class Canvas : Component
{
    private int order;

    public Vector2 referenceResolution = new(1280f, 720f);

    /// <summary>Its buttons take the keyboard's and controller's focus (menus, and play's panels while they are up).</summary>
    public bool navigable;

    /// <summary>Canvases with a higher order are drawn later and receive the pointer first.</summary>
    public int sortingOrder
    {
        get => order;
        set
        {
            order = value;
            if (GameRun.Current.TryGetSystem<UiSystem>(out var ui)) ui.CanvasOrderChanged();
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor => MathF.Min(Screen.width / referenceResolution.X, Screen.height / referenceResolution.Y);

    /// <summary>The whole canvas in canvas units, y up.</summary>
    public Rect canvasRect
    {
        get
        {
            float scale = scaleFactor;
            return new Rect(0f, 0f, Screen.width / scale, Screen.height / scale);
        }
    }

    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    public Canvas rootCanvas
    {
        get
        {
            var top = this;
            for (var at = transform.parent; at is not null; at = at.parent)
            {
                if (at.gameObject.GetComponent<Canvas>() is { } above) top = above;
            }
            return top;
        }
    }

    /// <summary>Canvas units (y up) to window pixels (y down).</summary>
    public Rect ToScreen(Rect canvasUnits)
    {
        float scale = scaleFactor;
        float top = canvasRect.height - canvasUnits.yMax;
        return new Rect(canvasUnits.x * scale, top * scale, canvasUnits.width * scale, canvasUnits.height * scale);
    }

    protected internal override void OnEnable()
    {
        if (isRootCanvas) GameRun.Current.GetSystem<UiSystem>().Register(this);
    }

    protected internal override void OnDisable()
    {
        if (GameRun.Current.TryGetSystem<UiSystem>(out var ui)) ui.Unregister(this);
    }
}

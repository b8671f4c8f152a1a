using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The run's canvases and the pointer. First thing every frame, after the input system has polled, it finds
/// the topmost active raycast target under the pointer (touch 0, else the mouse; higher canvas order first,
/// then later in the hierarchy first), tracks hover and press, and clicks a button when the pointer is
/// released over the button it was pressed on.
/// </summary>
public sealed class UiSystem : IFrameStartSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly FocusNavigator navigator = new();
    private readonly UiPaintOrder paintOrder = new();
    private bool orderDirty;
    private bool wasDown;
    private Selectable? hovered;
    private Selectable? pressed;

    public Selectable? hoveredSelectable => hovered.IsAlive() ? hovered : null;

    /// <summary>The button the arrows, the d-pad or the stick moved to; none until the player first navigates.</summary>
    public Selectable? focusedSelectable => navigator.Focused;

    /// <summary>While set (a screen waits for a key to bind), Enter and A do not press the focused button.</summary>
    public bool NavigationPaused { get; set; }

    /// <summary>After every click, before the button's listeners: the hook for a click sound.</summary>
    public event Action<Button>? ButtonClicked;

    public void BeginFrame()
    {
        var system = GameRun.Current.GetSystem<InputSystem>();
        var input = system.Snapshot;
        if (input.touches.Count > 0) Route(input.touches[0].Position, down: true);
        else Route(input.mousePosition, (input.mouseButtons & MouseButtons.Left) != 0);
        navigator.Step(this, system);
    }

    /// <summary>Every interactable button of the active navigable canvases.</summary>
    internal void CollectNavigable(List<Button> into)
    {
        foreach (var canvas in canvases)
        {
            if (!canvas.navigable || !canvas.isActiveAndEnabled) continue;
            foreach (var button in canvas.GetComponentsInChildren<Button>())
            {
                if (button.interactable) into.Add(button);
            }
        }
    }

    /// <summary>The topmost raycast target under a window point (y down), or none.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.isActiveAndEnabled) continue;
            var hit = HitIn(canvas.transform, canvas.canvasRect, canvas, screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Draws every active canvas, lowest order first, each in hierarchy order.</summary>
    public void Paint(IUiPainter painter)
    {
        SortCanvases();
        paintOrder.Paint(canvases, painter);
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void CanvasOrderChanged() => orderDirty = true;

    internal void RaiseButtonClicked(Button button) => ButtonClicked?.Invoke(button);

    private void Route(Vector2 position, bool down)
    {
        var over = Raycast(position)?.GetComponentInParent<Selectable>();
        var previousHover = hovered;
        var previousPress = pressed;
        hovered = over;
        if (down && !wasDown) pressed = over is { interactable: true } ? over : null;
        Selectable? released = !down && wasDown ? pressed : null;
        if (!down) pressed = null;
        wasDown = down;

        Show(previousHover);
        Show(previousPress);
        Show(hovered);
        if (released is Button button && released == over) button.Click();
    }

    private void Show(Selectable? selectable)
    {
        if (selectable.IsAlive()) selectable.SetPointerState(selectable == hovered, selectable == pressed && selectable == hovered);
    }

    private static Graphic? HitIn(Transform node, Rect parentRect, Canvas canvas, Vector2 point)
    {
        var rect = node.gameObject.GetComponent<RectTransform>() is { } layout && node != canvas.transform ? layout.Resolve(parentRect) : parentRect;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (!children[i].gameObject.activeSelf) continue;
            var hit = HitIn(children[i], rect, canvas, point);
            if (hit is not null) return hit;
        }
        var components = node.gameObject.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { enabled: true, raycastTarget: true } graphic && canvas.ToScreen(rect).Contains(point)) return graphic;
        }
        return null;
    }

    // Equal orders keep the order the canvases were enabled in.
    private void SortCanvases()
    {
        if (!orderDirty) return;
        StableSort.ByKey(canvases, static canvas => canvas.sortingOrder);
        orderDirty = false;
    }
}

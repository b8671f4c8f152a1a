using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A widget the pointer can operate. It tints its target graphic for hover and press; when not interactable
/// it is greyed and ignores the pointer (and still blocks what lies below it).
/// </summary>
public abstract class Selectable : Component
{
    private bool interactableValue = true;
    private bool hovered;
    private bool pressed;
    private bool focusShown;
    private float plainOutlineWidth;
    private Color plainOutlineColor;

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>The graphic that shows the state; the image on the same object when not set.</summary>
    public Graphic? targetGraphic;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            ShowState();
        }
    }

    public bool isHovered => hovered;

    public bool isPressed => pressed;

    public bool isFocused => focusShown;

    /// <summary>The keyboard's or controller's focus: its image wears the focus outline instead of its own.</summary>
    internal void SetFocused(bool focus)
    {
        if (focus == focusShown) return;
        focusShown = focus;
        if (targetGraphic is not Image image) return;
        if (focus)
        {
            (plainOutlineWidth, plainOutlineColor) = (image.outlineWidth, image.outlineColor);
            (image.outlineWidth, image.outlineColor) = (UiStyle.FocusOutlineWidth, UiStyle.FocusOutline);
        }
        else
        {
            (image.outlineWidth, image.outlineColor) = (plainOutlineWidth, plainOutlineColor);
        }
    }

    internal void SetPointerState(bool isOver, bool isDown)
    {
        hovered = isOver;
        pressed = isDown;
        ShowState();
    }

    protected internal override void Awake()
    {
        targetGraphic ??= gameObject.GetComponent<Image>();
        ShowState();
    }

    protected internal override void OnDisable() => SetPointerState(false, false);

    private void ShowState()
    {
        if (!targetGraphic.IsAlive()) return;
        targetGraphic.tint = !interactableValue ? colors.disabledColor
            : pressed ? colors.pressedColor
            : hovered ? colors.highlightedColor
            : colors.normalColor;
    }
}

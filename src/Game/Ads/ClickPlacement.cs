using Engine.Core;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// A placement component on a button: its handler joins the button's clicks while it is enabled and leaves
/// when it is disabled, so showing a button again never doubles a request. It takes away only its own handler;
/// what others added to the same button (the level screen's actions) stays.
/// </summary>
public abstract class ClickPlacement : Component
{
    private Button? button;
    private Action? handler;

    protected override void OnEnable()
    {
        button = GetComponent<Button>();
        handler ??= OnButtonClick;
        button?.onClick.AddListener(handler);
    }

    protected override void OnDisable()
    {
        if (handler is not null) button?.onClick.RemoveListener(handler);
    }

    public abstract void OnButtonClick();
}

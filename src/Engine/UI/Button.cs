using Engine.Core;

namespace Engine.UI;

/// <summary>A clickable widget: a click is a press and a release over the same button.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick { get; } = new();

    /// <summary>Clicks the button as the pointer would: nothing happens when it is hidden, disabled or not interactable.</summary>
    public bool Click()
    {
        if (!isActiveAndEnabled || !interactable) return false;
        if (GameRun.Current.TryGetSystem<UiSystem>(out var ui)) ui.RaiseButtonClicked(this);
        onClick.Invoke();
        return true;
    }

    protected internal override void Awake()
    {
        onClick.owner = gameObject.name;
        base.Awake();
    }
}

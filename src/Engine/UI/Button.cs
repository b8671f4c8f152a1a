using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A clickable widget: a click is a press and a release over the same button. Its listeners are the scene's
/// wiring (persistent) and those added at run time; a failing listener is reported in the log and the game goes on.
/// </summary>
public sealed class Button : Selectable
{
    public GameEvent onClick { get; } = new();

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
        onClick.failureLabel = $"UI: click on '{gameObject.name}'";
        base.Awake();
    }
}

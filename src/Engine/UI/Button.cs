using Engine.Core;

namespace Engine.UI;

/// <summary>A clickable button. A button that is not interactable is greyed and ignores clicks.</summary>
public sealed class Button : Component
{
    public bool interactable = true;

    public GameEvent onClick { get; } = new();

    /// <summary>Delivers a click as the pointer routing does: only when the button can take it.</summary>
    public bool Click()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        onClick.Invoke();
        return true;
    }
}

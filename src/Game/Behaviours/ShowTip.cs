using Engine.Core;
using Engine.Input;

namespace Game.Behaviours;

/// <summary>The tip card of play; "h" hides it and shows it again. It stays off the pause and the settings.</summary>
public sealed class ShowTip : Component, IUpdatable
{
    public GameObject? card;
    public bool show = true;

    public void Update()
    {
        if (Input.GetKeyDown(KeyCode.H)) show = !show;
        bool shown = show && !Input.heldBack;
        if (card is not null && card.activeSelf != shown) card.SetActive(shown);
    }
}

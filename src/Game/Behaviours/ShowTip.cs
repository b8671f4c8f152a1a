using Engine.Core;
using Engine.Input;

namespace Game.Behaviours;

/// <summary>
/// The tip card of play; "h" hides it and shows it again. It stays off the pause and the settings, while driving, and off a row
/// whose keys are not the ones it lists (<see cref="fits"/>).
/// </summary>
public sealed class ShowTip : Component, IUpdatable
{
    public GameObject? card;
    public bool show = true;

    /// <summary>The card's keys are those of the play on screen; the level screen clears it for a stunt run.</summary>
    public bool fits = true;

    /// <summary>Set while the hero drives: the hint bar then names the vehicle's keys, and the card's on-foot keys would mislead.</summary>
    public bool driving;

    public void Update()
    {
        if (Input.GetKeyDown(KeyCode.H)) show = !show;
        bool shown = show && fits && !driving && !Input.heldBack;
        if (card is not null && card.activeSelf != shown) card.SetActive(shown);
    }
}

using Engine.Input;
using Game.Texts;

namespace Game.Settings;

/// <summary>
/// One action of play: the key the game's code reads for it (and its default), the controller button that does the
/// same, and its name on the settings screen.
/// </summary>
public sealed record ActionBinding(PlayerAction Action, KeyCode DefaultKey, GamepadButton? Pad, GameText Name);

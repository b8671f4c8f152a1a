using Game.Settings;
using Game.Texts;

namespace Game.Frontend;

/// <summary>
/// A controls hint: its text for the keyboard, whose placeholders take the bound keys of each slot's actions
/// (a slot of several actions names their keys together, "WASD"), and its text for the controller. A prompt in
/// brackets writes a key's letter small ("[e] next").
/// </summary>
public sealed record HintLine(GameText Keys, GameText Pad, PlayerAction[][] Slots, bool SmallLetters = false);

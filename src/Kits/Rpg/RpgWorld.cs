using Engine.Core;

namespace Kits.Rpg;

/// <summary>
/// What the action-RPG pieces share for the whole run besides the story state (which holds the main player):
/// the remembered main camera and the load flag.
/// </summary>
[RunScoped]
public static class RpgWorld
{
    /// <summary>The main camera that follows the player; the follow camera remembers itself here when it wakes.</summary>
    public static GameObject? mainCamera;

    /// <summary>Set while a saved game is being loaded: the player stays where the loader put it.</summary>
    public static bool onLoadGame;
}

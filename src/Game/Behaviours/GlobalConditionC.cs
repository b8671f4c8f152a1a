using Engine.Core;
using Kits.Rpg;

namespace Game.Behaviours;

/// <summary>The shared story state: event variables, freeze flags and the player object, kept across scene changes.</summary>
[RunScoped]
public sealed class GlobalConditionC : Component
{
    public const int EventVariables = 20;

    /// <summary>The player object; the action-RPG player's attack component sets it when it wakes.</summary>
    public static GameObject? mainPlayer
    {
        get => RpgWorld.mainPlayer;
        set => RpgWorld.mainPlayer = value;
    }

    private static int[]? eventVariables;

    /// <summary>Event variables 0 to 19, all 0 at the start of a run.</summary>
    public static int[] eventVar => eventVariables ??= new int[EventVariables];

    public static bool freezeAll;
    public static bool freezePlayer;
    public static bool interacting;
    public static bool freezeCam;
    public static int playerId;
}

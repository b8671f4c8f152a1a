using Engine.Core;
using Engine.Rendering;
using Kits.ThirdPerson;

namespace Kits.Events;

/// <summary>
/// The story state every scene of a run shares: the event variables, the freeze flags and the main player.
/// It lives as long as the run and survives scene loads. The event variables are kept in the stored settings
/// under "EventVar0" to "EventVar19": read back the first time a run uses them, written at every change.
/// </summary>
public sealed class StoryState
{
    public const int VariableCount = 20;
    public const string PlayerTag = "Player";

    private static readonly string[] Keys = [.. Enumerable.Range(0, VariableCount).Select(static i => "EventVar" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    public StoryState()
    {
        for (int i = 0; i < VariableCount; i++) eventVar[i] = StoredSettings.GetInt(Keys[i]);
    }

    public static StoryState Current => GameRun.Current.GetSystem<StoryState>();

    /// <summary>The event variables, indexed 0 to 19; change them through <see cref="SetVariable"/> so they are saved.</summary>
    public int[] eventVar { get; } = new int[VariableCount];

    /// <summary>The player object; set by the components that make a player, else found by its tag.</summary>
    public GameObject? mainPlayer;

    /// <summary>While set, the player cannot start events by key.</summary>
    public bool freezeAll;

    /// <summary>While set, the player is held still and teleporters that do not let mounts in ignore it.</summary>
    public bool freezePlayer;

    /// <summary>A sequence holds the player in a conversation.</summary>
    public bool interacting;

    /// <summary>While set, the follow camera holds its place.</summary>
    public bool freezeCam;

    public int playerId;

    /// <summary>The spawn point the last teleport sent the player to, for a scene that builds its own player.</summary>
    public string arrivalPoint = "";

    /// <summary>The main player, or the object tagged "Player" when none was set (or it is gone).</summary>
    public GameObject? Player
    {
        get
        {
            if (!mainPlayer.IsAlive()) mainPlayer = GameObject.FindWithTag(PlayerTag);
            return mainPlayer;
        }
    }

    public static bool IsVariable(int eventId) => (uint)eventId < VariableCount;

    public static string KeyOf(int eventId) => Keys[eventId];

    /// <summary>Sets an event variable and saves it at once, so a crash right after cannot lose it.</summary>
    public void SetVariable(int eventId, int value)
    {
        eventVar[eventId] = value;
        StoredSettings.SetInt(Keys[eventId], value);
    }

    /// <summary>Holds the player still (and keeps it from starting events and teleports), or lets it go.</summary>
    public void FreezePlayer(bool frozen)
    {
        freezePlayer = frozen;
        freezeAll = frozen;
        interacting = frozen;
        if (Player?.GetComponent<ThirdPersonInput>() is { } input) input.enabled = !frozen;
    }

    /// <summary>Holds the follow camera of the main camera where it is, or lets it follow again.</summary>
    public void FreezeCamera(bool frozen)
    {
        freezeCam = frozen;
        if (Camera.main?.GetComponent<ThirdPersonCamera>() is { } follow) follow.frozen = frozen;
    }
}

using Kits.Vehicles;

namespace Game.Names;

/// <summary>The tags by which triggers and rays tell what they touched.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Human = "Human";
    public const string MissionGiver = "MissionGiver";

    /// <summary>A trigger that counts towards a level's checkpoint goal.</summary>
    public const string CheckPoint = "CheckPoint";

    /// <summary>A stunt course's gate, which the rider's body passes without crashing.</summary>
    public const string StuntCheckpoint = "Checkpoint";

    public const string Finish = "Finish";
    public const string Ground = "Ground";

    /// <summary>Where monsters of the arena are brought back.</summary>
    public const string SpawnPoint = "SpawnPoint";
    public const string Wall = "Wall";
    public const string CarDriven = "CarDriven";
    public const string HandleTrigger = Vehicle.HandleTag;

    /// <summary>Something the player can check with the activation key (a phone booth, a door).</summary>
    public const string TriggerEvent = "TriggerEvent";

    /// <summary>A mount of the action-RPG kit, told to remove itself before a teleport.</summary>
    public const string Mount = "Mount";
}

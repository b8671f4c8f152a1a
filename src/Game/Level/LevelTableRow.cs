using System.Numerics;
using Engine.Core;

namespace Game.Level;

/// <summary>
/// One level of the city as data: what the level manager's row holds, and where the level's pieces stand.
/// The city's builder makes the pieces and the row from it.
/// </summary>
public sealed record LevelTableRow
{
    public required string Name { get; init; }
    public required string Instruction { get; init; }
    public required MyGameManager.PlayerData.LevelType levelType { get; init; }

    /// <summary>Seconds on the clock.</summary>
    public required float TotalTime { get; init; }

    public int totalEnemiesKill { get; init; }
    public int totalCheckPoints { get; init; }
    public bool carDriven { get; init; }

    /// <summary>Checkpoint triggers, revealed one after another in this order.</summary>
    public Vector3[] CheckPoints { get; init; } = [];

    /// <summary>Where the level's enemies stand when it starts.</summary>
    public Vector3[] Enemies { get; init; } = [];

    /// <summary>The hostage to reach, itself a checkpoint trigger, or none.</summary>
    public Vector3? Hostage { get; init; }

    /// <summary>The spot a car must be driven to, or none.</summary>
    public Vector3? CarDrivenSpot { get; init; }

    /// <summary>The hero carries the bat in this level.</summary>
    public bool MeleeWeapon { get; init; }

    /// <summary>The course a stunt row rides, and where it lies; none for a level on foot.</summary>
    public StuntRunPlace? StuntRun { get; init; }

    /// <summary>Checkpoint triggers the level holds, the hostage included.</summary>
    public int CheckPointTriggers => CheckPoints.Length + (Hostage is null ? 0 : 1);

    public MyGameManager.PlayerData ToPlayerData(GameObject level, GameObject? startPosition, GameObject? meleeWeapon) => new()
    {
        Name = Name,
        Instruction = Instruction,
        levelType = levelType,
        Level = level,
        LevelStartPosition = startPosition,
        TotalTime = TotalTime,
        totalEnemiesKill = totalEnemiesKill,
        totalCheckPoints = totalCheckPoints,
        carDriven = carDriven,
        meleeWeapon = meleeWeapon,
    };
}

using System.Numerics;
using Engine.Content;
using Engine.Core;
using Game.Texts;

namespace Game.Level;

/// <summary>
/// One level as data: what the level manager's row holds, and where the level's pieces stand. The scene's
/// builder makes the pieces and the row from it.
/// </summary>
public sealed record LevelTableRow
{
    public required string Name { get; init; }
    public required TextEntry Instruction { get; init; }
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

    /// <summary>The last enemy listed is the gang's boss, dressed as one.</summary>
    public bool Boss { get; init; }

    /// <summary>The hero carries the bat in this level.</summary>
    public bool MeleeWeapon { get; init; }

    /// <summary>The course a stunt row rides, and where it lies; none for a level on foot.</summary>
    public StuntRunPlace? StuntRun { get; init; }

    /// <summary>Checkpoint triggers the level holds, the hostage included.</summary>
    public int CheckPointTriggers => CheckPoints.Length + (Hostage is null ? 0 : 1);

    /// <summary>A row the level manager could never end, or never win, is refused when its file is read.</summary>
    public void Check(ContentCheck check)
    {
        check.NotEmpty(Name, "name");
        TextEntry.Check(check, Instruction, "instruction");
        check.That(float.IsFinite(TotalTime) && TotalTime > 0f && TotalTime <= LevelTable.LongestTime, "totalTime",
            $"must be a number of seconds above 0 and at most {LevelTable.LongestTime}, not {TotalTime}");
        check.InRange(totalEnemiesKill, 0, Enemies.Length, "totalEnemiesKill");
        check.InRange(totalCheckPoints, 0, CheckPointTriggers, "totalCheckPoints");
        check.That(!Boss || Enemies.Length > 0, "boss", "needs an enemy to be the boss");
        check.That(carDriven == CarDrivenSpot is not null, carDriven ? "carDriven" : "carDrivenSpot",
            carDriven ? "needs a carDrivenSpot, the only thing that sets it" : "belongs to a carDriven level only");
        bool stunt = levelType == MyGameManager.PlayerData.LevelType.stuntRun;
        check.That(stunt == StuntRun is not null, "stuntRun", stunt ? "a stuntRun level needs its course" : "belongs to a stuntRun level only");
        if (stunt)
        {
            check.That(totalEnemiesKill == 0 && totalCheckPoints == 0 && !carDriven, "levelType",
                "a stuntRun level is won at its finish line alone, so it asks for no kills, checkpoints or car");
        }
        if (StuntRun is { } place) check.In("stuntRun", () => check.NotEmpty(place.Course, "course"));
    }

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

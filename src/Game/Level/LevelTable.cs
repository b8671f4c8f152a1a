using LevelType = Game.Level.MyGameManager.PlayerData.LevelType;

namespace Game.Level;

/// <summary>
/// The levels of Throttle City in the order they are played. Times give an average player a margin of about
/// half again the time a straight run needs, so a level is won with play and lost by dawdling.
/// </summary>
public static class LevelTable
{
    public static IReadOnlyList<LevelTableRow> Rows { get; } =
    [
        new()
        {
            Name = "Warm-up run",
            Instruction = "Welcome to Throttle City! Run through the three glowing checkpoints before the clock runs out.",
            levelType = LevelType.collectMoney,
            TotalTime = 60f,
            totalCheckPoints = 3,
            CheckPoints = [new(0f, 0f, 16f), new(0f, 0f, 34f), new(14f, 0f, 40f)],
        },
        new()
        {
            Name = "Street brawl",
            Instruction = "A gang is shaking down the market on East Street. Take down three thugs!",
            levelType = LevelType.fight,
            TotalTime = 120f,
            totalEnemiesKill = 3,
            Enemies = [new(36f, 0f, 4f), new(44f, 0f, -4f), new(40f, 0f, 8f)],
        },
        new()
        {
            Name = "Bat street",
            Instruction = "You found a baseball bat. Clear West Street of four gang members.",
            levelType = LevelType.collectWeapon,
            TotalTime = 150f,
            totalEnemiesKill = 4,
            MeleeWeapon = true,
            Enemies = [new(-36f, 0f, 3f), new(-42f, 0f, -3f), new(-40f, 0f, 6f), new(-46f, 0f, 1f)],
        },
        new()
        {
            Name = "Hostage",
            Instruction = "The gang holds a hostage on South Street. Beat the three guards, then reach the hostage.",
            levelType = LevelType.rescue,
            TotalTime = 180f,
            totalEnemiesKill = 3,
            totalCheckPoints = 1,
            Enemies = [new(-3f, 0f, -36f), new(3f, 0f, -40f), new(0f, 0f, -44f)],
            Hostage = new(0f, 0f, -52f),
        },
        new()
        {
            Name = "Joy ride",
            Instruction = "Get into a parked car and drive it to the garage in the north-east corner of the district.",
            levelType = LevelType.collectMoney,
            TotalTime = 120f,
            carDriven = true,
            CarDrivenSpot = new(80f, 0f, 80f),
        },
        new()
        {
            Name = "Backup",
            Instruction = "Six thugs at the north-east crossing: too many for one. Call your ally with the ally button!",
            levelType = LevelType.fight,
            TotalTime = 200f,
            totalEnemiesKill = 6,
            Enemies = [new(36f, 0f, 36f), new(44f, 0f, 36f), new(40f, 0f, 44f), new(36f, 0f, 44f), new(44f, 0f, 44f), new(40f, 0f, 32f)],
        },
        new()
        {
            Name = "Courier",
            Instruction = "Deliver the parcels: five checkpoints around the west of the district, one after another.",
            levelType = LevelType.collectMoney,
            TotalTime = 120f,
            totalCheckPoints = 5,
            CheckPoints = [new(-40f, 0f, 40f), new(-80f, 0f, 40f), new(-80f, 0f, -40f), new(-40f, 0f, -80f), new(0f, 0f, -80f)],
        },
        new()
        {
            Name = "Stunt run",
            Instruction = "Ride the stunt track east of the city to the finish line. Land your flips and don't crash!",
            levelType = LevelType.stuntRun,
            TotalTime = 90f,
            StuntRun = new() { Course = "East side", At = new(106f, 0f, 0f) },
        },
        new()
        {
            Name = "Gang boss",
            Instruction = "The gang boss is waiting at the north end with his crew. Take your bat, call your backup when it is ready, and beat all eight!",
            levelType = LevelType.fight,
            TotalTime = 300f,
            totalEnemiesKill = 8,
            MeleeWeapon = true,
            Enemies =
            [
                new(-6f, 0f, 76f), new(6f, 0f, 76f), new(0f, 0f, 80f), new(-4f, 0f, 84f),
                new(4f, 0f, 84f), new(-8f, 0f, 80f), new(8f, 0f, 80f), new(0f, 0f, 78f),
            ],
        },
    ];
}

/*
 * Makes one level row per call for the tests to hand to LevelFixture. The call creates a scene
 * object, so tests pass it as a function that runs while the scene is being built.
 */
using Engine.Core;
using Game.Level;
using Game.Texts;

namespace Game.Tests.Level;

/// <summary>Level rows for tests: a time limit and objectives, with an inactive content object.</summary>
internal static class LevelRow
{
    /// <summary>
    /// With the defaults a fight row has no objectives and is won in its first frame; a test that
    /// needs the level to keep running must ask for at least one.
    /// </summary>
    public static MyGameManager.PlayerData Of(float time, int kills = 0, int checkPoints = 0, bool car = false, string instruction = "Go",
        MyGameManager.PlayerData.LevelType type = MyGameManager.PlayerData.LevelType.fight)
    {
        var content = new GameObject("Content " + instruction);
        content.SetActive(false);
        return new MyGameManager.PlayerData
        {
            Name = instruction,
            Instruction = new TextEntry(instruction, instruction, instruction),
            levelType = type,
            Level = content,
            TotalTime = time,
            totalEnemiesKill = kills,
            totalCheckPoints = checkPoints,
            carDriven = car,
        };
    }
}

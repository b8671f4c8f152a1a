/*
 * Grades a level's result; PostLevelUp stores Best beside three stars.
 */
namespace Game.Level;

public sealed partial class MyGameManager
{
    public enum LevelStatus
    {
        /// <summary>
        /// Zero, so a status not yet set reads as this.
        /// </summary>
        Good = 0,
        Better = 1,
        Best = 2,
    }
}

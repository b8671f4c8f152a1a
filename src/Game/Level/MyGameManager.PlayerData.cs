using Engine.Core;
using Game.Texts;

namespace Game.Level;

public sealed partial class MyGameManager
{
    /// <summary>One row of the level table, filled in by the designer.</summary>
    public sealed partial class PlayerData
    {
        public string Name = "";
        public TextEntry Instruction = new("", "", "");
        public LevelType levelType;
        public GameObject Level = null!;
        public GameObject? LevelStartPosition;
        public float TotalTime;
        public int totalEnemiesKill;
        public int totalCheckPoints;
        public int collectMoneyCounter;
        public int collectWeaponCounter;
        public bool carDriven;

        /// <summary>When set, the weapon the hero holds in the right hand in this level.</summary>
        public GameObject? meleeWeapon;
    }
}

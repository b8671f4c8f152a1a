namespace Game.Level;

public sealed partial class MyGameManager
{
    public sealed partial class PlayerData
    {
        public enum LevelType
        {
            fight = 0,
            rescue = 1,
            collectMoney = 2,
            collectWeapon = 3,

            /// <summary>A motorbike run: only its finish line wins it, the objectives' check leaves it alone.</summary>
            stuntRun = 4,
        }
    }
}

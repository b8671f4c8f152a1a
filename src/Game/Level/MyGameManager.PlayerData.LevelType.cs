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
        }
    }
}

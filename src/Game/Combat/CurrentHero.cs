using Engine.Core;
using Game.Level;

namespace Game.Combat;

/// <summary>The hero of the running level, as the level manager names it; none without a manager or hero.</summary>
internal static class CurrentHero
{
    public static GameObject? Find()
    {
        var manager = MyGameManager.instance;
        if (!manager.IsAlive()) return null;
        var heroes = manager.Player;
        int id = manager.PlayerId;
        return id >= 0 && id < heroes.Count && heroes[id].IsAlive() ? heroes[id] : null;
    }
}

using Engine.Core;
using Game.Level;
using Game.Missions;

namespace Game.Scenes.StuntRun;

/// <summary>Takes the level's first mission and confirms its instruction as the scene starts, as a player would.</summary>
public sealed class StartMissionOnLoad : Component
{
    protected override void Start()
    {
        var manager = MyGameManager.instance!;
        manager.Player[manager.PlayerId].GetComponent<PlayerController>()!.TakingMission(0);
        manager.OK();
    }
}

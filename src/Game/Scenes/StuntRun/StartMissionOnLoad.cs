using Engine.Core;
using Game.Level;
using Game.Missions;

namespace Game.Scenes.StuntRun;

/// <summary>
/// Takes the level's first mission and confirms its instruction as the scene starts, as a player would; the
/// on-foot tutorial is put away for the ride without marking it as seen.
/// </summary>
public sealed class StartMissionOnLoad : Component
{
    protected override void Start()
    {
        var manager = MyGameManager.instance!;
        manager.tutorialPanel.SetActive(false);
        manager.Player[manager.PlayerId].GetComponent<PlayerController>()!.TakingMission(0);
        manager.OK();
    }
}

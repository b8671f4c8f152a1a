using Engine.Core;
using Engine.Physics;
using Game.Missions;
using Game.Names;

namespace Game.Scenes.City;

/// <summary>Something a side job asks for: walking into it counts it towards the job in hand, and it goes.</summary>
public sealed class QuestPickup : Component, ITriggerEnterHandler
{
    public string objective = "";

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || !MissionHandler.instance.IsAlive()) return;
        MissionHandler.instance.AddQuestItem(objective, 1);
        Destroy(gameObject);
    }
}

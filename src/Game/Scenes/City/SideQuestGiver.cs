using Engine.Core;
using Engine.Physics;
using Game.Missions;
using Game.Names;
using Game.Shop;
using Kits.Vehicles;

namespace Game.Scenes.City;

/// <summary>
/// The courier: walking into him takes the job his mission spot names, or hands in a finished one for its pay and
/// makes the next job available. The job he offers is saved, so a job is paid once.
/// </summary>
public sealed class SideQuestGiver : Component, ITriggerEnterHandler, IUpdatable
{
    /// <summary>Stored settings key of the job the courier offers next; 0 once all are done.</summary>
    public const string JobKey = "CourierJob";

    public MissionHandler handler = null!;
    public MissionAssignment spot = null!;
    public SlidingNotice? notice;

    /// <summary>Each job's pickups, shown while the job is in hand; indexed like the handler's quest list.</summary>
    public List<GameObject> pickups = [];

    private bool toldFinished;

    protected override void Start()
    {
        int offered = StoredSettings.GetInt(JobKey, spot.missionNumber);
        // Jobs before the one on offer were handed in on an earlier visit.
        for (int id = spot.missionNumber; id != 0 && id != offered && Find(id) is { } done; id = done.nextQuest) done.progress = Quest.QuestProgress.DONE;
        spot.missionNumber = offered;
        if (Find(offered) is { } current) current.progress = Quest.QuestProgress.AVAILABLE;
    }

    public void OnTriggerEnter(Collider other)
    {
        // Met on foot, as the mission giver is: a car driven into him only drives past.
        if (!other.CompareTag(Tags.Player) || VehicleDriver.AtTheWheel(other.gameObject)) return;
        int id = spot.missionNumber;
        if (handler.RequestCompletedQuest(id)) HandIn(Find(id)!);
        else if (handler.RequestAvailableQuest(id)) Take(Find(id)!);
    }

    /// <summary>Says once when the job in hand has all it needs.</summary>
    public void Update()
    {
        if (toldFinished || !handler.RequestCompletedQuest(spot.missionNumber)) return;
        toldFinished = true;
        Show(Find(spot.missionNumber)!.hint.Current);
    }

    private void Take(Quest quest)
    {
        quest.progress = Quest.QuestProgress.ACCEPT;
        handler.currentQuests.Add(quest);
        pickups[handler.questList.IndexOf(quest)].SetActive(true);
        toldFinished = false;
        Show($"{quest.Title.Current}: {quest.QuestStatement.Current}");
        // A job that needs nothing more is finished at once.
        handler.AddQuestItem(quest.QuestObjective, 0);
    }

    private void HandIn(Quest quest)
    {
        quest.progress = Quest.QuestProgress.DONE;
        handler.currentQuests.Remove(quest);
        spot.missionNumber = quest.nextQuest;
        if (Find(quest.nextQuest) is { progress: Quest.QuestProgress.NOT_AVAILABLE } next) next.progress = Quest.QuestProgress.AVAILABLE;
        StoredSettings.SetInts((ShopKeys.Cash, StoredSettings.GetInt(ShopKeys.Cash) + quest.goldReward), (JobKey, quest.nextQuest));
        Show(quest.congratulation.Current);
    }

    private Quest? Find(int questId) => handler.questList.Find(q => q.questId == questId);

    private void Show(string text)
    {
        if (notice.IsAlive()) notice.Show(text);
    }
}

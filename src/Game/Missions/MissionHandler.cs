using Engine.Core;

namespace Game.Missions;

/// <summary>The scene's quest list and the quests in hand, queried and fed by the scene's event wiring.</summary>
[RunScoped]
public sealed class MissionHandler : Component
{
    public enum QuestStatus
    {
        Available = 0,
        Complete = 1,
        UnAvailable = 2,
    }

    public static MissionHandler? instance;

    public int QuestId;
    public QuestStatus questStatus = QuestStatus.Available;
    public List<Quest> questList = [];
    public List<Quest> currentQuests = [];

    protected override void Awake() => instance = this;

    /// <summary>
    /// Adds to the accepted quests of that objective, then completes every accepted quest that has enough,
    /// whichever objective it collects.
    /// </summary>
    public void AddQuestItem(string questObjective, int itemAmount)
    {
        foreach (var quest in currentQuests)
        {
            if (quest.progress != Quest.QuestProgress.ACCEPT) continue;
            if (string.Equals(quest.QuestObjective, questObjective, StringComparison.Ordinal)) quest.QuestObjectiveCount += itemAmount;
            if (quest.QuestObjectiveCount >= quest.QuestObjectiveRequirement) quest.progress = Quest.QuestProgress.COMPLETE;
        }
    }

    public bool RequestAvailableQuest(int questId) => HasQuestIn(questId, Quest.QuestProgress.AVAILABLE);

    public bool RequestAcceptedQuest(int questId) => HasQuestIn(questId, Quest.QuestProgress.ACCEPT);

    public bool RequestCompletedQuest(int questId) => HasQuestIn(questId, Quest.QuestProgress.COMPLETE);

    private bool HasQuestIn(int questId, Quest.QuestProgress progress)
    {
        foreach (var quest in questList)
        {
            if (quest.questId == questId && quest.progress == progress) return true;
        }
        return false;
    }
}

/*
 * Checks how the mission handler counts quest items and answers questions about a quest's state.
 * The two kinds of call use different lists: AddQuestItem works on currentQuests, while the
 * Request methods search questList. Handler builds a new component in a started host for each
 * case, so no quests carry over.
 */
using Engine.Core;
using Game.Missions;
using Game.Tests.Combat;
using static Game.Missions.Quest.QuestProgress;

namespace Game.Tests.Missions;

public class MissionHandlerTests
{
    /// <summary>
    /// The count and the completion are separate steps. In the first row 2 + 1 reaches 3 and
    /// completes the quest. In the gem row nothing matches, yet 3 of 3 still completes it.
    /// Objective names are case-sensitive, negative amounts subtract (3 - 2 = 1), and quests that
    /// are not in the accepted state keep both count and progress.
    /// </summary>
    [Theory]
    // progress, objective, count, requirement, call objective, amount -> count, progress
    [InlineData(ACCEPT, "coin", 2, 3, "coin", 1, 3, COMPLETE)]
    [InlineData(ACCEPT, "coin", 0, 3, "coin", 1, 1, ACCEPT)]
    [InlineData(ACCEPT, "coin", 3, 3, "gem", 0, 3, COMPLETE)]
    [InlineData(ACCEPT, "coin", 0, 0, "nothing", 0, 0, COMPLETE)]
    [InlineData(ACCEPT, "coin", 0, 3, "Coin", 5, 0, ACCEPT)]
    [InlineData(AVAILABLE, "coin", 0, 1, "coin", 5, 0, AVAILABLE)]
    [InlineData(ACCEPT, "coin", 3, 5, "coin", -2, 1, ACCEPT)]
    [InlineData(COMPLETE, "coin", 5, 5, "coin", -10, 5, COMPLETE)]
    public void AddQuestItem_AddsToAcceptedMatchesAndCompletesAnyAcceptedQuestWithEnough(
        Quest.QuestProgress progress, string objective, int count, int requirement,
        string callObjective, int amount, int expectedCount, Quest.QuestProgress expectedProgress)
    {
        var handler = Handler();
        var quest = new Quest { progress = progress, QuestObjective = objective, QuestObjectiveCount = count, QuestObjectiveRequirement = requirement };
        handler.currentQuests.Add(quest);

        handler.AddQuestItem(callObjective, amount);

        Assert.Equal((expectedCount, expectedProgress), (quest.QuestObjectiveCount, quest.progress));
    }

    /// <summary>
    /// At most one of the three answers is true for a state, and none is for DONE or NOT_AVAILABLE.
    /// Id 8 is in no list and must give false throughout, not an error.
    /// </summary>
    [Theory]
    [InlineData(AVAILABLE, true, false, false)]
    [InlineData(ACCEPT, false, true, false)]
    [InlineData(COMPLETE, false, false, true)]
    [InlineData(DONE, false, false, false)]
    [InlineData(NOT_AVAILABLE, false, false, false)]
    public void Requests_AnswerForTheQuestOfThatIdInThatState(Quest.QuestProgress progress, bool available, bool accepted, bool completed)
    {
        var handler = Handler();
        handler.questList.Add(new Quest { questId = 7, progress = progress });

        Assert.Equal((available, accepted, completed),
            (handler.RequestAvailableQuest(7), handler.RequestAcceptedQuest(7), handler.RequestCompletedQuest(7)));
        Assert.False(handler.RequestAvailableQuest(8) || handler.RequestAcceptedQuest(8) || handler.RequestCompletedQuest(8));
    }

    /// <summary>
    /// An accepted quest that is only in currentQuests must not be found, since the requests look
    /// in questList.
    /// </summary>
    [Fact]
    public void Requests_IgnoreQuestsHeldOnlyInCurrentQuests()
    {
        var handler = Handler();
        handler.currentQuests.Add(new Quest { questId = 3, progress = ACCEPT });

        Assert.False(handler.RequestAcceptedQuest(3));
    }

    /// <summary>
    /// The component is created inside the host's start callback, and the check makes sure the
    /// static instance is this new one and not one kept from an earlier case.
    /// </summary>
    private static MissionHandler Handler()
    {
        MissionHandler? built = null;
        CombatHost.Start(_ => built = new GameObject("Missions").AddComponent<MissionHandler>());
        Assert.Same(built, MissionHandler.instance);
        return built!;
    }
}

/*
 * Carries one side job from the content file to the mission list. Check reports bad fields through
 * the shared ContentCheck, and ToQuest copies the values into a fresh Quest; the pickup points
 * stay behind in this record, as Quest is given none.
 */
using System.Numerics;
using Engine.Content;
using Game.Missions;
using Game.Scenes.Enemies;
using Game.Texts;

namespace Game.Scenes.City;

/// <summary>One of the courier's side jobs, with the pickups it lays out in the city.</summary>
public sealed record CityQuest(
    int QuestId, TextEntry Title, TextEntry Statement, TextEntry Hint, TextEntry Congratulation, string Objective, int Requirement,
    int GoldReward, int NextQuest, IReadOnlyList<Vector2> Pickups)
{
    public void Check(ContentCheck check)
    {
        check.InRange(QuestId, 1, int.MaxValue, "questId");
        TextEntry.Check(check, Title, "title");
        TextEntry.Check(check, Statement, "statement");
        TextEntry.Check(check, Hint, "hint");
        TextEntry.Check(check, Congratulation, "congratulation");
        check.NotEmpty(Objective, "objective");
        check.InRange(Requirement, 1, 1000, "requirement");
        check.InRange(GoldReward, 0, 100_000, "goldReward");
        // The pickup list alone decides which rule applies. With pickups, spares are fine but a
        // shortage is reported, so 4 points for a requirement of 5 fail. With none, the objective
        // must be the beaten-thugs one, because there is nothing laid out to collect.
        if (Pickups.Count > 0)
            check.That(Pickups.Count >= Requirement, "pickups", $"must hold at least the {Requirement} the job asks for, not {Pickups.Count}");
        else
            check.That(Objective == EnemyTemplate.QuestObjective, "objective", $"must be '{EnemyTemplate.QuestObjective}' (beaten thugs) for a job without pickups, not '{Objective}'");
    }

    /// <summary>The mission list's record of this job; the first job starts available, the others wait for it.</summary>
    public Quest ToQuest(bool first) => new()
    {
        progress = first ? Quest.QuestProgress.AVAILABLE : Quest.QuestProgress.NOT_AVAILABLE,
        Title = Title,
        questId = QuestId,
        QuestStatement = Statement,
        hint = Hint,
        congratulation = Congratulation,
        nextQuest = NextQuest,
        QuestObjective = Objective,
        QuestObjectiveRequirement = Requirement,
        goldReward = GoldReward,
    };
}

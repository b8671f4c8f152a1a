/*
 * Loads the job list on the first read of Embedded and keeps it for the whole run, and checks the
 * rules that span several jobs: unique ids and links that lead somewhere.
 */
using System.Numerics;
using Engine.Content;

namespace Game.Scenes.City;

/// <summary>The courier's side jobs ("city-quests.json") and where he stands.</summary>
public sealed record CityQuests(Vector2 Courier, IReadOnlyList<CityQuest> Quests) : IContentData
{
    public const string FileName = "city-quests.json";

    private static readonly Lazy<CityQuests> Built = new(() => ContentFile.Load<CityQuests>(typeof(CityQuests).Assembly, FileName));

    public static CityQuests Embedded => Built.Value;

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Quests, "quests");
        check.Each("quests", Quests, quest => quest.Check(check));
        // All ids are gathered before the links are checked, so a job may name one further down
        // the list. A set swallows duplicates, hence the separate grouping below.
        var ids = Quests.Select(q => q.QuestId).ToHashSet();
        foreach (var twice in Quests.GroupBy(q => q.QuestId).Where(g => g.Count() > 1))
            check.Fault("quests", $"the questId {twice.Key} is given twice");
        check.Each("quests", Quests, quest =>
            check.That(quest.NextQuest == 0 || ids.Contains(quest.NextQuest), "nextQuest", $"must be 0 or the questId of another job, not {quest.NextQuest}"));
    }
}

/*
 * Holds one quest's progress, texts, counters and rewards as plain mutable fields without checks,
 * so changing a count never moves the progress by itself.
 */
using Game.Texts;

namespace Game.Missions;

/// <summary>One quest of a level's mission list, filled in by the designer.</summary>
public sealed class Quest
{
    public enum QuestProgress
    {
        NOT_AVAILABLE = 0,
        AVAILABLE = 1,
        ACCEPT = 2,
        COMPLETE = 3,
        DONE = 4,
    }

    /// <summary>
    /// A new quest starts as NOT_AVAILABLE, because an unset enum field is 0; renumbering the
    /// members would change that start.
    /// </summary>
    public QuestProgress progress;
    public TextEntry Title = new("", "", "");
    public int questId;
    public TextEntry QuestStatement = new("", "", "");
    public TextEntry hint = new("", "", "");
    public TextEntry congratulation = new("", "", "");
    public string summary = "";
    public int nextQuest;
    public string QuestObjective = "";
    public int QuestObjectiveCount;
    public int QuestObjectiveRequirement;
    public int expReward;
    public int goldReward;
    public int itemReward;
    public int enemiesToKill;
}

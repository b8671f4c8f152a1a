/*
 * Holds the numbers and look from which EnemyTemplate builds a thug, read from the content file
 * once, at the first use of Embedded. Check states the ranges these values must keep.
 */
using System.Numerics;
using Engine.Content;
using Engine.Rendering;
using Game.Scenes.Characters;

namespace Game.Scenes.Enemies;

/// <summary>The street thug's tuned numbers and look ("enemy-tuning.json"), set on every thug the template builds.</summary>
public sealed record EnemyTuning(
    PersonLook Look, int MaxHealth, float WalkSpeed, float RunSpeed, float TurnSpeed, float StoppingDistance, float AttackDelay,
    Vector3 AttackPoint, float BodyRadius, float BodyHeight, float AgentRadius, float PersonalSpace, float DetectionRadius,
    float RewardLife, Color RewardColour) : IContentData
{
    public const string FileName = "enemy-tuning.json";

    private static readonly Lazy<EnemyTuning> Built = new(() => ContentFile.Load<EnemyTuning>(typeof(EnemyTuning).Assembly, FileName));

    public static EnemyTuning Embedded => Built.Value;

    public void Check(ContentCheck check)
    {
        check.InRange(MaxHealth, 1, 10_000, "maxHealth");
        // These must be above 0; PersonalSpace is checked apart because 0 is allowed there.
        foreach (var (value, field) in (ReadOnlySpan<(float, string)>)[
            (WalkSpeed, "walkSpeed"), (RunSpeed, "runSpeed"), (TurnSpeed, "turnSpeed"), (StoppingDistance, "stoppingDistance"),
            (AttackDelay, "attackDelay"), (BodyRadius, "bodyRadius"), (AgentRadius, "agentRadius"), (DetectionRadius, "detectionRadius"),
            (RewardLife, "rewardLife")])
        {
            check.Positive(value, field);
        }
        // EnemyTemplate makes a capsule of these two, and its round ends alone take up two radii:
        // a radius of 0.4 needs a height of at least 0.8, at which the capsule is a ball.
        check.That(BodyHeight >= 2f * BodyRadius, "bodyHeight", $"must be at least twice bodyRadius ({2f * BodyRadius}), not {BodyHeight}");
        check.InRange(PersonalSpace, 0f, 5f, "personalSpace");
        check.In("look", () => Look.Check(check));
    }
}

/*
 * Tests a scene component that compares a story variable and, when its condition holds, acts on a
 * target: spawning a template, enabling or deleting an object, or sending it a message. A helper
 * builds a scene with the condition and a message-counting target, and lets each test change the
 * settings before the first frame. Tests then step the host, change variable 1 in the shared
 * StoryState and look at whether the condition object still lives and what became of its target.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Behaviours;
using Game.Tests.TestSupport;
using Kits.Events;

namespace Game.Tests.Behaviours;

public class GlobalConditionCTests
{
    /// <summary>
    /// The factory runs when the template is spawned, so an object named Reward can be found in the
    /// scene only after the condition has acted.
    /// </summary>
    private static readonly Template Reward = new("Reward", () => new GameObject("Reward"));

    private static (HeadlessHost Host, GlobalConditionC Condition, GameObject Target) Condition(Action<GlobalConditionC> configure, int variableOne)
    {
        GlobalConditionC condition = null!;
        GameObject target = null!;
        var host = GameHeadless.Host(_ =>
        {
            // The variable is set before the condition is created, so a test made at its start
            // already sees this value.
            StoryState.Current.SetVariable(1, variableOne);
            target = new GameObject("Target");
            target.AddComponent<ArrivalCounter>();
            condition = new GameObject("Condition").AddComponent<GlobalConditionC>();
            condition.transform.position = new System.Numerics.Vector3(3f, 0f, 4f);
            condition.targetObject = Reward;
            // Runs last, so a test can override the position and target given above. The counting
            // target is only returned, not assigned; tests that need it set targetObject
            // themselves.
            configure(condition);
        });
        return (host, condition, target);
    }

    [Fact]
    public void Defaults_WithVariableOneAtZero_DoNothing_StayInTheScene_AndNeverTestAgain()
    {
        var (host, condition, _) = Condition(_ => { }, variableOne: 0);
        host.Step(2);
        // The variable becomes 1 after the first test has failed; without keepUpdate the condition
        // is not looked at again, so nothing spawns in five more frames.
        StoryState.Current.SetVariable(1, 1);
        host.Step(5);

        Assert.True(condition.IsAlive());
        Assert.Null(GameObject.Find("Reward"));
    }

    [Fact]
    public void Defaults_WithVariableOneSet_SpawnTheTemplateAtTheirPlace_AndRemoveThemselves()
    {
        var (host, condition, _) = Condition(_ => { }, variableOne: 1);
        host.Step();

        Assert.False(condition.IsAlive());
        Assert.Equal(new System.Numerics.Vector3(3f, 0f, 4f), GameObject.Find("Reward")!.transform.position);
    }

    public static TheoryData<EvAction> TargetActions => [EvAction.Enable, EvAction.Delete, EvAction.None];

    [Theory]
    [MemberData(nameof(TargetActions))]
    public void KeptUpdating_ActsInTheFirstFrameTheConditionHolds_OnItsTarget(EvAction action)
    {
        GameObject target = null!;
        var (host, condition, made) = Condition(c =>
        {
            c.eventAction = action;
            c.keepUpdate = true;
            c.checkFromStart = false;
            c.sendMsgTo = "Arrived";
        }, variableOne: 0);
        target = made;
        condition.targetObject = target;
        // Enable needs a target that starts inactive, or the check that it became active would
        // prove nothing; for the other actions it starts active.
        target.SetActive(action != EvAction.Enable);
        host.Step(3);
        Assert.True(condition.IsAlive());

        // Three frames at 0 have left the condition alive; once the variable is 1, a single frame
        // must both carry out the action and remove the condition object.
        StoryState.Current.SetVariable(1, 1);
        host.Step();

        Assert.False(condition.IsAlive());
        switch (action)
        {
            case EvAction.Enable:
                Assert.True(target.activeSelf);
                Assert.Equal(1, target.GetComponent<ArrivalCounter>()!.Arrivals);
                break;
            case EvAction.Delete:
                Assert.False(target.IsAlive());
                break;
            default:
                Assert.Equal(1, target.GetComponent<ArrivalCounter>()!.Arrivals);
                break;
        }
    }

    [Fact]
    public void KeptUpdating_WithoutDestroyWhenPass_RepeatsTheActionEveryFrame()
    {
        var (host, condition, target) = Condition(c =>
        {
            c.eventAction = EvAction.None;
            c.keepUpdate = true;
            c.destroyWhenPass = false;
            c.sendMsgTo = "Arrived";
        }, variableOne: 2);
        condition.targetObject = target;

        host.Step(4);

        Assert.True(condition.IsAlive());
        // Four frames give at least four messages; the fifth leaves room for one more test besides
        // the one in each frame.
        Assert.InRange(target.GetComponent<ArrivalCounter>()!.Arrivals, 4, 5);
    }

    [Fact]
    public void AnEventIdOutsideTheVariables_IsLoggedOnce_AndDoesNothing()
    {
        var (host, condition, _) = Condition(c =>
        {
            // Valid ids run from 0 to 19, so 20 is the first one past the end. The condition is
            // tested in every one of the five frames, yet the message may appear once only.
            c.eventId = 20;
            c.keepUpdate = true;
        }, variableOne: 1);

        host.Step(5);

        Assert.True(condition.IsAlive());
        Assert.Null(GameObject.Find("Reward"));
        Assert.Single(host.Log.Lines, line => line.Contains("eventId 20 is outside 0 to 19"));
    }
}

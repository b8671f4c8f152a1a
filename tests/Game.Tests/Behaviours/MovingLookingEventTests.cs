/*
 * Steps a headless host 0.02 s at a time to check how a MovingLookingEvent carries out move and
 * look steps queued on an EventActivator. Walk builds the scene for the two move tests: a MoveStep
 * followed by a CountingStep, whose plays show when the sequence passed on, and an ArrivalCounter
 * on the walker to count the messages. The look test builds its own scene, whose activator runs on
 * Start instead of by a trigger.
 */
using System.Numerics;
using Engine.Core;
using Game.Behaviours;
using Game.Tests.TestSupport;
using Kits.Events;

namespace Game.Tests.Behaviours;

public class MovingLookingEventTests
{
    // 5 units a second in 0.02 s steps: 0.1 a step, exactly the default reach.
    private const float Speed = 5f;

    /// <summary>
    /// Fires the trigger but takes no Step, so the caller's own Step calls decide how far the
    /// walker gets.
    /// </summary>
    private static (Engine.Hosting.HeadlessHost Host, GameObject Walker, CountingStep After, EventActivator Activator) Walk(Vector3 destination, bool stopWhenReach)
    {
        GameObject walker = null!;
        var after = new CountingStep();
        EventActivator activator = null!;
        var host = GameHeadless.Host(_ =>
        {
            walker = new GameObject("Walker");
            walker.AddComponent<ArrivalCounter>();
            activator = new GameObject("Scene").AddComponent<EventActivator>();
            activator.events.Add(new MoveStep<MovingLookingEvent> { target = walker, destination = destination, moveSpeed = Speed, stopWhenReach = stopWhenReach });
            activator.events.Add(after);
        }, frameDelta: 0.02f);
        activator.ActivateTrigger();
        // The walker is built without a MovingLookingEvent and has one once the trigger has
        // started the MoveStep, so the message name can't be set before this point.
        walker.GetComponent<MovingLookingEvent>()!.sendMsgWhenReact = "Arrived";
        return (host, walker, after, activator);
    }

    [Fact]
    public void WithoutStopWhenReach_TheMessageComesEveryStepAtTheDestination_ButTheNextStepStartsOnce()
    {
        var (host, walker, after, _) = Walk(new Vector3(0f, 0f, 1f), stopWhenReach: false);
        var counter = walker.GetComponent<ArrivalCounter>()!;

        // One unit at 0.1 a step takes about ten steps, so 15 leave a few at the destination.
        host.Step(15);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), walker.transform.position) < 1e-4f);
        int arrived = counter.Arrivals;
        Assert.True(arrived >= 1);

        host.Step(25);
        Assert.Equal(arrived + 25, counter.Arrivals);
        Assert.Equal(1, after.Plays);
        Assert.True(walker.GetComponent<MovingLookingEvent>()!.onMoving);
    }

    [Fact]
    public void DestinationExactlyReachDistanceAway_MakesOneMoreMove_AndArrivesInTheSameStep()
    {
        var (host, walker, after, _) = Walk(new Vector3(0f, 0f, 0.1f), stopWhenReach: true);

        host.Step();

        Assert.InRange(walker.transform.position.Z, 0.0999f, 0.1f);
        Assert.Equal(1, walker.GetComponent<ArrivalCounter>()!.Arrivals);
        Assert.Equal(1, after.Plays);
        Assert.False(walker.GetComponent<MovingLookingEvent>()!.onMoving);
    }

    [Fact]
    public void Looking_TurnsTowardsTheObject_AboutTheVerticalAxisOnly()
    {
        GameObject walker = null!, target = null!;
        var host = GameHeadless.Host(_ =>
        {
            walker = new GameObject("Walker");
            target = new GameObject("Target");
            target.transform.position = new Vector3(5f, 3f, 0f);
            var activator = new GameObject("Scene").AddComponent<EventActivator>();
            activator.activation = EventActivation.Start;
            activator.events.Add(new LookStep<MovingLookingEvent> { target = walker, lookAt = target.transform, lockYAngle = true });
        }, frameDelta: 0.02f);

        host.StepSeconds(3f);

        // The target is at (5, 3, 0). With the height ignored the walker faces +X; tilted up at
        // it, the dot product would be 5 / 5.83 = 0.86 and fail.
        Assert.True(Vector3.Dot(walker.transform.forward, Vector3.UnitX) > 0.999f, $"facing {walker.transform.forward}");
    }
}

/*
 * Steps an enumerator and remembers what its last yield waits on. Tick returns early until Ready
 * finds that wait over, then Advance runs the routine to its next yield and records the new wait.
 * Both clocks come from the caller.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>A running timed routine. Yield null for one frame, a wait object, a request, or another routine.</summary>
public sealed class Coroutine
{
    private readonly IEnumerator routine;
    private object? waitingOn;
    private double resumeAt;
    private bool resumeOnRealtime;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    internal Component Owner { get; }

    public bool IsFinished { get; private set; }

    /// <summary>
    /// Only sets the flag: a step already under way runs on to its next yield, and later Ticks do
    /// nothing.
    /// </summary>
    internal void Stop() => IsFinished = true;

    /// <summary>Advances the routine if what it waits on is over.</summary>
    internal void Tick(double gameTime, double realTime)
    {
        if (IsFinished) return;
        if (!Ready(gameTime, realTime)) return;
        Advance(gameTime, realTime);
    }

    internal void Advance(double gameTime, double realTime)
    {
        if (!routine.MoveNext())
        {
            IsFinished = true;
            return;
        }
        waitingOn = routine.Current;
        switch (waitingOn)
        {
            case WaitForSeconds wait:
                // A 2-second wait yielded at game time 10 is over on the first Tick at 12 or
                // later.
                resumeAt = gameTime + wait.Seconds;
                resumeOnRealtime = false;
                break;
            case WaitForSecondsRealtime wait:
                resumeAt = realTime + wait.Seconds;
                resumeOnRealtime = true;
                break;
            case IEnumerator nested:
                // The started routine replaces the enumerator as the thing waited on, so Ready can
                // test its IsFinished.
                waitingOn = Owner.StartCoroutine(nested);
                break;
        }
    }

    private bool Ready(double gameTime, double realTime) => waitingOn switch
    {
        null => true,
        WaitForSeconds or WaitForSecondsRealtime => (resumeOnRealtime ? realTime : gameTime) >= resumeAt,
        IRequest request => request.isDone,
        Coroutine other => other.IsFinished,
        _ => true,
    };
}

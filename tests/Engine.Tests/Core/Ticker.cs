/*
 * Supplies the coroutines and the delayed call that tests start, and records when they resume. A
 * routine runs up to its yield, waits for the engine to resume it, then adds an entry to Steps.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Runs routines and delayed calls and notes the game time at which each step happened.</summary>
internal sealed class Ticker : Component
{
    /// <summary>
    /// The unit depends on the routine: game seconds, unscaled seconds or frame numbers.
    /// </summary>
    public List<double> Steps { get; } = [];

    public int Calls { get; private set; }

    public IEnumerator EverySecond(int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return new WaitForSeconds(1f);
            Steps.Add(Time.time);
        }
    }

    public IEnumerator RealSecond()
    {
        yield return new WaitForSecondsRealtime(1f);
        Steps.Add(Time.unscaledTime);
    }

    /// <summary>
    /// Notes the frame before and after the wait, so the two entries show how long it took.
    /// </summary>
    public IEnumerator OneFrame()
    {
        Steps.Add(Time.frameCount);
        yield return null;
        Steps.Add(Time.frameCount);
    }

    public IEnumerator UntilDone(IRequest request)
    {
        yield return request;
        Steps.Add(Time.frameCount);
    }

    /// <summary>
    /// Has no direct caller: it is reached through Invoke with its name as text.
    /// </summary>
    private void Call() => Calls++;
}

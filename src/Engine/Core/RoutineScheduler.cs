/*
 * Keeps the running routines of all components: Start takes a routine's first step at once, and
 * Tick advances it on later frames with both game and unscaled time. Stopped or finished routines
 * stay listed until the end of the next Tick.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>Drives timed routines once per frame. A routine whose object is gone or inactive ends.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Coroutine> running = [];

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.IsAlive() || !owner.gameObject.activeInHierarchy)
        {
            Debug.Log($"Routines: '{owner.name}' is inactive; routine not started");
            coroutine.Stop();
            return coroutine;
        }
        // Listed before its first step, so a StopAll made during that step reaches it.
        running.Add(coroutine);
        coroutine.Advance(Time.time, Time.unscaledTime);
        return coroutine;
    }

    public void StopAll(Component owner)
    {
        // Leaves the list unchanged, so a routine may call this in the middle of Tick's pass.
        foreach (var coroutine in running)
        {
            if (coroutine.Owner == owner) coroutine.Stop();
        }
    }

    public void Tick()
    {
        double gameTime = Time.time, realTime = Time.unscaledTime;
        // Routines started during this pass already took their first step.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var coroutine = running[i];
            // Looks at the object's activity, not the component's enabled state, so disabling only
            // the component does not end its routines here.
            if (!coroutine.Owner.IsAlive() || !coroutine.Owner.gameObject.activeInHierarchy) coroutine.Stop();
            else coroutine.Tick(gameTime, realTime);
        }
        // Removed only after the loop, so the indexes stay valid during the pass.
        running.RemoveAll(static c => c.IsFinished);
    }
}

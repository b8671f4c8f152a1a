/*
 * Holds pending calls in one list and, on each Tick, sends those that are due to their owners
 * through MessageDispatch. Cancelling only marks an entry; Tick removes marked ones after its
 * loop, so indexes stay valid while a call adds or cancels others.
 */
namespace Engine.Core;

/// <summary>Delayed and repeating calls of named operations, on game time; a call is a value, so asking for one makes no garbage.</summary>
internal sealed class DelayedCallScheduler
{
    private readonly List<Call> calls = new(32);

    private record struct Call(Component Owner, string MethodName, double Due, float Repeat, bool Cancelled);

    /// <summary>
    /// A negative delay counts as zero, and a repeatRate of zero or less means the call runs once.
    /// </summary>
    public void Add(Component owner, string methodName, float delay, float repeatRate) =>
        calls.Add(new Call(owner, methodName, Time.time + Math.Max(0f, delay), repeatRate, false));

    public void Cancel(Component owner, string? methodName)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            // The entry is a struct copy, so the changed value must be stored back.
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName)) calls[i] = call with { Cancelled = true };
        }
    }

    public bool IsPending(Component owner, string methodName)
    {
        foreach (var call in calls)
        {
            if (!call.Cancelled && call.Owner == owner && call.MethodName == methodName) return true;
        }
        return false;
    }

    public void Tick()
    {
        double now = Time.time;
        // Fixed before the loop, so calls added during this pass wait for the next Tick, even with
        // no delay.
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            // A repeat is timed from Due, not from now: due at 1 with Repeat 0.5 and run at 1.7,
            // it is next due at 1.5 and runs again on the following Tick.
            var call = calls[i];
            if (call.Cancelled || call.Due > now) continue;
            if (!call.Owner.IsAlive())
            {
                calls[i] = call with { Cancelled = true };
                continue;
            }
            // Stored before the call, which may cancel it or ask for more.
            calls[i] = call.Repeat > 0f ? call with { Due = call.Due + call.Repeat } : call with { Cancelled = true };
            if (!MessageDispatch.Send(call.Owner, call.MethodName, null))
            {
                Debug.Log($"Delayed call: '{call.Owner.GetType().Name}' has no operation '{call.MethodName}'");
            }
        }
        calls.RemoveAll(static c => c.Cancelled);
    }
}

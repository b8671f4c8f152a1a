namespace Engine.Core;

/// <summary>Delayed and repeating calls of named operations, on game time.</summary>
internal sealed class DelayedCallScheduler
{
    private readonly List<Call> calls = [];

    private sealed class Call(Component owner, string methodName, double due, float repeat)
    {
        public Component Owner { get; } = owner;
        public string MethodName { get; } = methodName;
        public double Due { get; set; } = due;
        public float Repeat { get; } = repeat;
        public bool Cancelled { get; set; }
    }

    public void Add(Component owner, string methodName, float delay, float repeatRate) =>
        calls.Add(new Call(owner, methodName, Time.time + Math.Max(0f, delay), repeatRate));

    public void Cancel(Component owner, string? methodName)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName)) call.Cancelled = true;
        }
    }

    public bool IsPending(Component owner, string methodName) =>
        calls.Exists(c => !c.Cancelled && c.Owner == owner && c.MethodName == methodName);

    public void Tick()
    {
        double now = Time.time;
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.Due > now) continue;
            if (!call.Owner.IsAlive())
            {
                call.Cancelled = true;
                continue;
            }
            if (call.Repeat > 0f) call.Due += call.Repeat;
            else call.Cancelled = true;
            if (!MessageDispatch.Send(call.Owner, call.MethodName, null))
            {
                Debug.Log($"Delayed call: '{call.Owner.GetType().Name}' has no operation '{call.MethodName}'");
            }
        }
        calls.RemoveAll(static c => c.Cancelled);
    }
}

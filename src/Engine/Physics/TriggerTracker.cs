namespace Engine.Physics;

/// <summary>
/// Trigger overlaps, found by the narrow phase each step and compared with the previous step's: new pairs enter,
/// kept pairs stay, lost pairs exit. Jitter stops testing a pair whose bodies are both asleep, so such a pair is
/// kept as it was; on the step one of them wakes Jitter has not tested the pair yet, so it is kept one step more
/// (otherwise a mover resting in a trigger would exit and enter again as it moves on). Pairs of a collider that
/// was disabled or destroyed are dropped without an exit.
/// </summary>
internal sealed class TriggerTracker
{
    // Sized for a busy scene up front, so that a crowd reaching its most overlaps for the first time makes no garbage.
    private const int Room = 256;

    private Dictionary<long, ColliderPair> touching = new(Room);
    private Dictionary<long, ColliderPair> previous = new(Room);
    private readonly HashSet<long> heldAsleep = new(Room);

    /// <summary>Called from the narrow phase, once or more per step for each overlapping pair.</summary>
    public void Touch(Collider a, Collider b) => touching.TryAdd(ColliderPair.KeyOf(a, b), new ColliderPair(a, b));

    public void Compare(List<PhysicsEvent> events)
    {
        foreach (var (key, pair) in previous)
        {
            if (touching.ContainsKey(key))
            {
                heldAsleep.Remove(key);
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerStay, pair.A, pair.B));
            }
            else if (IsGone(pair.A) || IsGone(pair.B))
            {
                heldAsleep.Remove(key);
            }
            else if (IsAsleep(pair.A) && IsAsleep(pair.B))
            {
                heldAsleep.Add(key);
                touching.Add(key, pair);
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerStay, pair.A, pair.B));
            }
            else if (heldAsleep.Remove(key))
            {
                touching.Add(key, pair);
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerStay, pair.A, pair.B));
            }
            else
            {
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.A, pair.B));
            }
        }
        foreach (var (key, pair) in touching)
        {
            if (!previous.ContainsKey(key)) events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, pair.A, pair.B));
        }
        (previous, touching) = (touching, previous);
        touching.Clear();
    }

    private static bool IsGone(Collider collider) => !collider.Registered || collider.Body is null;

    private static bool IsAsleep(Collider collider) => collider.Body!.IsAsleep;
}

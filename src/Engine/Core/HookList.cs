namespace Engine.Core;

/// <summary>
/// The receivers of one frame hook. Each component remembers its slot, so removal is O(1); removal during a
/// pass leaves a hole that is compacted afterwards, so a pass never allocates and never skips a receiver.
/// </summary>
internal sealed class HookList<T>(int kind) where T : class
{
    private T?[] hooks = new T?[64];
    private Component?[] owners = new Component?[64];
    private int holes;

    public int Count { get; private set; }

    /// <summary>The receivers, with holes; valid up to <see cref="Count"/>. Re-read after a call that may add.</summary>
    public T?[] Items => hooks;

    public void Add(Component owner, T hook)
    {
        if (owner.hookSlots[kind] >= 0) return;
        if (Count == hooks.Length)
        {
            Array.Resize(ref hooks, hooks.Length * 2);
            Array.Resize(ref owners, owners.Length * 2);
        }
        owner.hookSlots[kind] = Count;
        owners[Count] = owner;
        hooks[Count++] = hook;
    }

    public void Remove(Component owner)
    {
        int slot = owner.hookSlots[kind];
        if (slot < 0) return;
        owner.hookSlots[kind] = -1;
        hooks[slot] = null;
        owners[slot] = null;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            if (owners[read] is not { } owner) continue;
            owner.hookSlots[kind] = write;
            owners[write] = owner;
            hooks[write++] = hooks[read];
        }
        Array.Clear(hooks, write, Count - write);
        Array.Clear(owners, write, Count - write);
        Count = write;
        holes = 0;
    }
}

namespace Engine.Core;

/// <summary>
/// An event with two listener lists: those wired by the scene builder (persistent) and those added at run time.
/// <see cref="RemoveAllListeners"/> removes only the run-time ones, as the scene's wiring is part of the content.
/// </summary>
public sealed class GameEvent
{
    private readonly List<Action> persistent = [];
    private readonly List<Action> runtime = [];

    /// <summary>Names the event in the log line of a failing listener.</summary>
    public string failureLabel { get; set; } = "Event";

    public int PersistentCount => persistent.Count;

    public int RuntimeCount => runtime.Count;

    /// <summary>Scene wiring: what a designer would connect in the editor.</summary>
    public void AddPersistentListener(Action listener) => persistent.Add(listener);

    public void AddListener(Action listener) => runtime.Add(listener);

    public void RemoveListener(Action listener) => runtime.Remove(listener);

    public void RemoveAllListeners() => runtime.Clear();

    /// <summary>Persistent listeners first, then run-time ones; a failing listener is logged and the rest still run.</summary>
    public void Invoke()
    {
        for (int i = 0; i < persistent.Count; i++) Call(persistent[i]);
        for (int i = 0; i < runtime.Count; i++) Call(runtime[i]);
    }

    private void Call(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.Log($"{failureLabel} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}

namespace Engine.Core;

/// <summary>
/// An event with two listener lists: those wired by the scene builder (persistent) and those added at run time.
/// <see cref="RemoveAllListeners"/> removes only the run-time ones, as the scene's wiring is part of the content.
/// </summary>
public sealed class GameEvent
{
    private readonly List<Action> persistent = [];
    private readonly List<Action> runtime = [];

    public int PersistentCount => persistent.Count;

    public int RuntimeCount => runtime.Count;

    /// <summary>Scene wiring: what a designer would connect in the editor.</summary>
    public void AddPersistentListener(Action listener) => persistent.Add(listener);

    public void AddListener(Action listener) => runtime.Add(listener);

    public void RemoveListener(Action listener) => runtime.Remove(listener);

    public void RemoveAllListeners() => runtime.Clear();

    public void Invoke()
    {
        for (int i = 0; i < persistent.Count; i++) persistent[i]();
        for (int i = 0; i < runtime.Count; i++) runtime[i]();
    }
}

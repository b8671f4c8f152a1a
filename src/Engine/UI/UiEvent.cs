using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A widget event with two kinds of listeners: those wired by the scene's builder (persistent) and those added
/// while the game runs. Removing listeners only ever touches the run-time ones. A failing listener is logged
/// and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> persistent = [];
    private readonly List<Action> runtime = [];

    /// <summary>Named in the log when a listener fails.</summary>
    public string owner { get; set; } = "";

    public int persistentListenerCount => persistent.Count;

    public int runtimeListenerCount => runtime.Count;

    /// <summary>Wiring by the scene's builder; kept for the widget's lifetime.</summary>
    public void AddPersistentListener(Action listener) => persistent.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void AddListener(Action listener) => runtime.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes one run-time registration of the listener.</summary>
    public void RemoveListener(Action listener) => runtime.Remove(listener);

    /// <summary>Removes every run-time listener; the builder's wiring stays.</summary>
    public void RemoveAllListeners() => runtime.Clear();

    /// <summary>Persistent listeners first, then run-time ones in the order added.</summary>
    public void Invoke()
    {
        Action[] listeners = [.. persistent, .. runtime];
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Debug.Log($"UI: a listener of '{owner}' failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}

/*
 * Records the hooks and named messages that a component receives, so tests can compare their order
 * and number. Several probes may share one journal, and entries are told apart by the object name
 * in front.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal sealed class Probe : Component, IUpdatable, IFixedUpdatable, ILateUpdatable
{
    /// <summary>
    /// Starts as a private list. Hooks that run before a test assigns its own list are lost to that
    /// test.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public int Received { get; private set; }

    private void Note(string hook) => Journal.Add($"{name}.{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    public void Update() => Note("Update");
    public void FixedUpdate() => Note("FixedUpdate");
    public void LateUpdate() => Note("LateUpdate");

    // Reached only by name.
    private void Ping() => Received++;

    /// <summary>
    /// The argument arrives boxed, and the cast unboxes an int exactly: a boxed float or long would
    /// throw.
    /// </summary>
    private void Count(object amount) => Received += (int)amount;
}

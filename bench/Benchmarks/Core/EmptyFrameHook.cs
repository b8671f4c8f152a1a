using Engine.Core;

namespace Benchmarks.Core;

/// <summary>A component whose frame hook does nothing: what the engine loop costs per receiver.</summary>
public sealed class EmptyFrameHook : Component, IUpdatable
{
    public void Update() { }
}

using Engine.Core;

namespace Benchmarks.Core;

/// <summary>Receives the message an attack clip sends as its blow lands.</summary>
public sealed class BlowCounter : Component
{
    public int Blows { get; private set; }

    public void OnAttack() => Blows++;
}

using System.Numerics;
using Engine.UI;

namespace Benchmarks.UI;

/// <summary>A pointer resting over the last row of buttons.</summary>
internal sealed class FixedPointer : IPointerSource
{
    public PointerState ReadPointer() => new(new Vector2(700, 650), false);
}

using System.Numerics;
using Engine.UI;

namespace Game.Window.Tests.TestSupport;

/// <summary>The pointer as the test moves it, standing in for the mouse.</summary>
internal sealed class ScriptedPointer : IPointerSource
{
    public PointerState State { get; set; } = PointerState.None;

    public PointerState ReadPointer() => State;

    public void Set(Vector2 position, bool down) => State = new PointerState(position, down);
}

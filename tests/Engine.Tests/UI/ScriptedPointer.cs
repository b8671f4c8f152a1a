/*
 * Holds one pointer state that the host's frames can read through ReadPointer; every action
 * replaces it and then steps the host once.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A pointer moved by the test; each action takes one frame.</summary>
internal sealed class ScriptedPointer(HeadlessHost host) : IPointerSource
{
    private PointerState state = PointerState.None;

    public PointerState ReadPointer() => state;

    /// <summary>
    /// Keeps the button as it was, so moving after a press is a drag.
    /// </summary>
    public void MoveTo(float x, float y) => Frame(new PointerState(new Vector2(x, y), state.isDown));

    public void Press(float x, float y) => Frame(new PointerState(new Vector2(x, y), true));

    public void Release(float x, float y) => Frame(new PointerState(new Vector2(x, y), false));

    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    private void Frame(PointerState next)
    {
        // Must be set before the step, or the frame would read the previous state.
        state = next;
        host.Step();
    }
}

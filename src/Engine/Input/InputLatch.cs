using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>
/// What a device read between two frames. A window that reads its events several times a frame notes every
/// reading here, and the frame sees each key and button that was down at any of them: a click or a tap that
/// begins and ends between two frames is held for one frame instead of lost. Wheel turns add up; typed text
/// keeps its order.
/// </summary>
internal sealed class InputLatch
{
    private readonly StringBuilder typed = new();
    private KeySet keys;
    private MouseButtons buttons;
    private Vector2 scroll;

    public void Note(in KeySet held, MouseButtons heldButtons, Vector2 wheel)
    {
        keys.UnionWith(held);
        buttons |= heldButtons;
        scroll += wheel;
    }

    /// <summary>One typed character as a Unicode code point; anything that is not one is left out.</summary>
    public void NoteTyped(int codePoint)
    {
        if (!Rune.IsValid(codePoint)) return;
        Span<char> units = stackalloc char[2];
        typed.Append(units[..new Rune(codePoint).EncodeToUtf16(units)]);
    }

    /// <summary>Adds everything noted since the last frame to this frame's reading, then starts the next frame empty.</summary>
    public void Take(ref InputSnapshot frame)
    {
        frame.keys.UnionWith(keys);
        frame.mouseButtons |= buttons;
        frame.scroll += scroll;
        if (typed.Length > 0) frame.Text = frame.Text + typed.ToString();
        keys = default;
        buttons = MouseButtons.None;
        scroll = Vector2.Zero;
        typed.Clear();
    }
}

using Engine.UI;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The window's pointer for the UI: the first touch when there is one, else the mouse and its left button.</summary>
internal sealed class MousePointer : IPointerSource
{
    public PointerState ReadPointer()
    {
        if (Raylib.GetTouchPointCount() > 0) return new PointerState(Raylib.GetTouchPosition(0), true);
        return new PointerState(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsCursorOnScreen());
    }
}

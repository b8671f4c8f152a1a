namespace Engine.UI;

/// <summary>Where the UI reads the pointer from each frame: the window's mouse, or a script in tests.</summary>
public interface IPointerSource
{
    PointerState ReadPointer();
}

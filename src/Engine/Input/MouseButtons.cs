/*
 * Each button has its own bit, so Left | Right is 3.
 */
namespace Engine.Input;

/// <summary>Held mouse buttons.</summary>
[Flags]
public enum MouseButtons : byte
{
    None = 0,
    Left = 1,
    Right = 2,
    Middle = 4,
}

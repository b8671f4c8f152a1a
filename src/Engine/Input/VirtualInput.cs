using Engine.Core;

namespace Engine.Input;

/// <summary>
/// How on-screen controls press input: a throttle button sets an axis, a restart button a key. What they set is
/// merged with the device's input from the start of the next frame; the stronger of a virtual and a device axis
/// wins. A virtual value stays until it is set again, so a control clears what it set when it is released.
/// </summary>
public static class VirtualInput
{
    private static VirtualControls Controls => GameRun.Current.GetSystem<InputSystem>().Virtual;

    /// <summary>Pushes the named axis, -1 to 1; an axis that is not in the input map is created.</summary>
    public static void SetAxis(string name, float value) => Controls.SetAxis(name, value);

    /// <summary>Holds or releases the named button; a button that is not in the input map is created.</summary>
    public static void SetButton(string name, bool down) => Controls.SetButton(name, down);

    public static void SetKey(KeyCode key, bool down) => Controls.SetKey(key, down);
}

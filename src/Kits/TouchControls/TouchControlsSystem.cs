using Engine.Core;
using Engine.Input;

namespace Kits.TouchControls;

/// <summary>
/// Samples every on-screen control at the start of the frame, after the device input, and hands the sum of the
/// pushes on each axis, and the held keys, to the input system; they read back from the next frame.
/// </summary>
public sealed class TouchControlsSystem : IFrameStartSystem
{
    private readonly List<TouchControlButton> buttons = [];
    private readonly Dictionary<string, float> pushes = [];
    private readonly List<string> axes = [];

    public void BeginFrame()
    {
        foreach (var axis in axes) pushes[axis] = 0f;
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            button.Sample();
            if (button.axisName.Length > 0 && button.isHeld) pushes[button.axisName] += button.axisValue;
            if (button.Key != KeyCode.None) VirtualInput.SetKey(button.Key, button.isHeld);
        }
        foreach (var axis in axes) VirtualInput.SetAxis(axis, pushes[axis]);
    }

    internal void Add(TouchControlButton button)
    {
        buttons.Add(button);
        if (button.axisName.Length > 0 && pushes.TryAdd(button.axisName, 0f)) axes.Add(button.axisName);
    }

    internal void Remove(TouchControlButton button)
    {
        buttons.Remove(button);
        if (button.Key != KeyCode.None) VirtualInput.SetKey(button.Key, false);
    }
}

/*
 * Builds the table that turns device input into the names game logic asks for. InputSystem loads
 * the default map in its constructor, and UseMap copies both lists into arrays indexed by name, so
 * later changes to a map do nothing until UseMap runs again.
 */
namespace Engine.Input;

/// <summary>The named axes and buttons of the game.</summary>
public sealed class InputMap
{
    /// <summary>
    /// Names should be unique, as UseMap's index keeps only the last entry of a repeated name.
    /// </summary>
    public List<AxisDefinition> Axes { get; } = [];
    public List<ButtonDefinition> Buttons { get; } = [];

    /// <summary>
    /// "Horizontal" (A/D, arrows, left stick), "Vertical" (W/S, arrows, left stick), "Mouse X", "Mouse Y",
    /// "Mouse ScrollWheel", "Look X" and "Look Y" (right stick); buttons "Fire1", "Fire2", "Fire3", "Jump", "Submit", "Cancel".
    /// </summary>
    public static InputMap Default()
    {
        var map = new InputMap();
        // Opposite keys cancel: D with LeftArrow gives 1 - 1 = 0, which leaves the stick to
        // decide.
        map.Axes.Add(new AxisDefinition
        {
            Name = "Horizontal",
            Positive = [KeyCode.D, KeyCode.RightArrow],
            Negative = [KeyCode.A, KeyCode.LeftArrow],
            Stick = GamepadAxis.LeftX,
        });
        map.Axes.Add(new AxisDefinition
        {
            Name = "Vertical",
            Positive = [KeyCode.W, KeyCode.UpArrow],
            Negative = [KeyCode.S, KeyCode.DownArrow],
            Stick = GamepadAxis.LeftY,
        });
        map.Axes.Add(new AxisDefinition { Name = "Mouse X", Mouse = MouseMotion.X, Sensitivity = 0.1f });
        // Window y grows downwards and RawValue negates it, so moving up 20 pixels reads +2.
        map.Axes.Add(new AxisDefinition { Name = "Mouse Y", Mouse = MouseMotion.Y, Sensitivity = 0.1f });
        map.Axes.Add(new AxisDefinition { Name = "Mouse ScrollWheel", Mouse = MouseMotion.ScrollWheel, Sensitivity = 0.1f });
        // At the default Sensitivity of 3, full deflection eases in over 1/3 second.
        map.Axes.Add(new AxisDefinition { Name = "Look X", Stick = GamepadAxis.RightX });
        map.Axes.Add(new AxisDefinition { Name = "Look Y", Stick = GamepadAxis.RightY });
        map.Buttons.Add(new ButtonDefinition("Fire1", KeyCode.LeftControl, KeyCode.Mouse0, KeyCode.JoystickButton0));
        map.Buttons.Add(new ButtonDefinition("Fire2", KeyCode.LeftAlt, KeyCode.Mouse1, KeyCode.JoystickButton1));
        map.Buttons.Add(new ButtonDefinition("Fire3", KeyCode.LeftShift, KeyCode.Mouse2, KeyCode.JoystickButton2));
        map.Buttons.Add(new ButtonDefinition("Jump", KeyCode.Space, KeyCode.JoystickButton3));
        // Shares JoystickButton0 (South) with Fire1, so one press holds both names.
        map.Buttons.Add(new ButtonDefinition("Submit", KeyCode.Return, KeyCode.KeypadEnter, KeyCode.JoystickButton0));
        map.Buttons.Add(new ButtonDefinition("Cancel", KeyCode.Escape, KeyCode.JoystickButton1));
        return map;
    }
}

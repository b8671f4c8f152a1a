namespace Engine.Input;

/// <summary>
/// A named axis: keys pushing it to +1 and -1, a controller stick, or mouse motion. Key and stick axes ease
/// towards their target by <see cref="Sensitivity"/> per second and back to rest by <see cref="Gravity"/>; mouse
/// axes are the motion of the frame times <see cref="Sensitivity"/>, unsmoothed.
/// </summary>
public sealed class AxisDefinition
{
    public required string Name { get; init; }
    public KeyCode[] Positive { get; init; } = [];
    public KeyCode[] Negative { get; init; } = [];
    public GamepadAxis Stick { get; init; }
    public bool InvertStick { get; init; }
    public MouseMotion Mouse { get; init; }
    public float Gravity { get; init; } = 3f;
    public float Sensitivity { get; init; } = 3f;

    /// <summary>Stick values nearer rest than this read as rest.</summary>
    public float DeadZone { get; init; } = 0.19f;

    /// <summary>Reversing direction jumps through rest at once instead of easing across it.</summary>
    public bool Snap { get; init; } = true;
}

namespace Engine.Input;

/// <summary>Which mouse movement an axis reads.</summary>
public enum MouseMotion
{
    None,

    /// <summary>Pointer motion to the right, in pixels this frame.</summary>
    X,

    /// <summary>Pointer motion upwards, in pixels this frame.</summary>
    Y,

    /// <summary>Wheel notches this frame.</summary>
    ScrollWheel,
}

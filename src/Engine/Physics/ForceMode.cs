namespace Engine.Physics;

/// <summary>How a force or torque given to a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the physics step (mass is taken into account).</summary>
    Force,

    /// <summary>A continuous acceleration over the physics step (mass is ignored).</summary>
    Acceleration,

    /// <summary>An instant change of momentum.</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass is ignored).</summary>
    VelocityChange,
}

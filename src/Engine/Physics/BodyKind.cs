namespace Engine.Physics;

/// <summary>Who moves a body: the solver, or the game through its transform.</summary>
internal enum BodyKind
{
    /// <summary>A dynamic rigid body; the solver moves it and its transform follows.</summary>
    Simulated,

    /// <summary>A static collider, a kinematic rigid body or a character controller; its transform moves it.</summary>
    Driven,

    /// <summary>
    /// A static or kinematic body made only of triggers. Jitter never tests two non-dynamic bodies against each
    /// other, so it is simulated as a dynamic body that cannot move and is placed from its transform.
    /// </summary>
    TriggerProxy,
}

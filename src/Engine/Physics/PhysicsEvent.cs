using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A trigger or contact change found during a physics step, told to both colliders' objects once the step is done.
/// For contacts, the velocity is B's relative to A and the contact normals (in the world's contact buffer) point towards A.
/// </summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, Vector3 RelativeVelocity = default, int ContactStart = 0, int ContactCount = 0);

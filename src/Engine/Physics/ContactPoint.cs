using System.Numerics;

namespace Engine.Physics;

/// <summary>One point of a contact; the normal points towards the collider that receives the report.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider);

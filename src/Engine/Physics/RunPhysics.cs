using Engine.Core;

namespace Engine.Physics;

/// <summary>The running run's physics world, kept so that components need not look it up; reset with every run.</summary>
[RunScoped]
internal static class RunPhysics
{
    public static PhysicsWorld? world;
}

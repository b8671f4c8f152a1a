using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>
/// The one liveness check: a reference that is null, destroyed, or left over from an unloaded scene reads as none.
/// </summary>
public static class Live
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is not null && !target.IsDestroyed;
}

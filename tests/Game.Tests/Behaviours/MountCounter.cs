using Engine.Core;

namespace Game.Tests.Behaviours;

/// <summary>A mount that counts the "DestroySelf" messages sent to it.</summary>
internal sealed class MountCounter : Component
{
    public int Told { get; private set; }

    public void DestroySelf() => Told++;
}

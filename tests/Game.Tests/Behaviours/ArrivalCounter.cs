using Engine.Core;

namespace Game.Tests.Behaviours;

/// <summary>Receives the named message "Arrived" and counts it.</summary>
internal sealed class ArrivalCounter : Component
{
    public int Arrivals { get; private set; }

    public void Arrived() => Arrivals++;
}

using Engine.Physics;

namespace Game.Riding;

/// <summary>The layers of a ridden bike: its parts on "Motorcycle", the rider's limbs on "Ragdoll".</summary>
public static class RidingLayers
{
    public const int Motorcycle = 8;
    public const int Ragdoll = 9;

    /// <summary>Names the two layers for the run; a scene that holds a bike calls it before the bike starts.</summary>
    public static void Register()
    {
        Physics.SetLayerName(Motorcycle, "Motorcycle");
        Physics.SetLayerName(Ragdoll, "Ragdoll");
    }
}

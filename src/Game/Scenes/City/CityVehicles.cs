using Engine.Core;
using Game.Names;
using Game.Scenes.Street;

namespace Game.Scenes.City;

/// <summary>Cars and bikes parked at the kerbs, each ready to be taken from its handle.</summary>
internal sealed class CityVehicles(StreetVehicles vehicles)
{
    public void Build(Transform parent)
    {
        var root = Scenery.Group("Vehicles", parent);
        // People are knocked down, not stopped at.
        var builder = new StreetVehicleBuilder { obstacleLayers = ~((1 << Layers.Hero) | (1 << Layers.Enemy) | (1 << Layers.Ragdoll)) };
        int cars = 0, bikes = 0;
        foreach (var spot in vehicles.Parked)
        {
            var kind = vehicles.Kind(spot.Kind);
            string name = kind.Bike ? $"Bike {bikes++}" : $"Car {cars++}";
            builder.Build(kind, name, root, spot.At, spot.Yaw);
        }
    }
}

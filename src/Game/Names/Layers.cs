using Engine.Core;

namespace Game.Names;

/// <summary>
/// The game's physics layers, one meaning per number. The bike's parts and its rider have their own layers, so
/// what a bike switches off between them does not touch the hero. Enemy detectors compare a body's layer with
/// <see cref="Hero"/> as a number.
/// </summary>
public static class Layers
{
    public const int Motorcycle = 8;
    public const int Ragdoll = 9;
    public const int Enemy = 10;
    public const int Hero = 11;

    /// <summary>Rails of the arena that stop monsters but not the hero and its companion.</summary>
    public const int MonsterFence = 12;

    public static readonly IReadOnlyList<(int Layer, string Name)> All =
        [(Motorcycle, "Motorcycle"), (Ragdoll, "Ragdoll"), (Enemy, "Enemy"), (Hero, "Player"), (MonsterFence, "MonsterFence")];

    /// <summary>Gives a build its layer names, which each of its runs then starts with.</summary>
    public static SceneCatalog AddTo(SceneCatalog catalog)
    {
        foreach (var (layer, name) in All) catalog.AddLayer(layer, name);
        return catalog;
    }
}

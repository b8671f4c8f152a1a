using Engine.Core;

namespace Game.Riding;

/// <summary>The template a bike was built from, so that a checkpoint can build the same bike again.</summary>
public sealed class BikeBlueprint : Component
{
    public Template? template;
}

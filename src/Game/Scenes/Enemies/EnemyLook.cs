using Engine.Animation;
using Engine.Rendering;

namespace Game.Scenes.Enemies;

/// <summary>The colours and build of the thug's figure.</summary>
public sealed record EnemyLook(Color Shirt, Color Trousers, float Build)
{
    public HumanoidLook ToFigure() => new() { Shirt = Shirt.ToVector4(), Trousers = Trousers.ToVector4(), Build = Build };
}

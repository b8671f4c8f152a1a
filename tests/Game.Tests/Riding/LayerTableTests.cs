/*
 * Guards the layer table against duplicate numbers or names, and checks that loading the stunt
 * bike changes collisions for its own layers only, not for the hero's.
 */
using Engine.Physics;
using Game.Names;

namespace Game.Tests.Riding;

public class LayerTableTests
{
    [Fact]
    public void GameLayers_GiveEachNumberAndNameOneMeaning()
    {
        Assert.Equal(Layers.All.Count, Layers.All.Select(l => l.Layer).Distinct().Count());
        Assert.Equal(Layers.All.Count, Layers.All.Select(l => l.Name).Distinct().Count());
    }

    [Fact]
    public void StuntBike_SwitchingOffItsRiderCollisions_LeavesTheHeroCollidingWithEverything()
    {
        BikeFixture.Start();

        Assert.True(Physics.GetIgnoreLayerCollision(Layers.Motorcycle, Layers.Ragdoll));
        Assert.Equal(Layers.Hero, LayerMask.NameToLayer("Player"));
        // Covers all 32 possible layers, since the ignore table outlives the scene that changed
        // it.
        Assert.All(Enumerable.Range(0, 32), layer => Assert.False(Physics.GetIgnoreLayerCollision(Layers.Hero, layer)));
    }
}

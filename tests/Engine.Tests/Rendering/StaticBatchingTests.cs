/*
 * Checks when RenderWorld changes StaticVersion: a change to a static renderer must alter it,
 * while moving or recolouring a dynamic one must leave it alone.
 */
using Engine.Rendering;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Rendering;

public class StaticBatchingTests
{
    [Fact]
    public void StaticBatch_IsRebuiltWhenStaticSceneryChanges_AndNotForMovingObjects()
    {
        MeshRenderer crate = null!, mover = null!;
        var host = Headless.Host(_ =>
        {
            crate = Primitives.Create(PrimitiveType.Box, "Crate", new Material(Color.white));
            crate.isStatic = true;
            mover = Primitives.Create(PrimitiveType.Sphere, "Ball", new Material(Color.white));
        });
        var world = host.Run.GetSystem<RenderWorld>();
        Assert.Equal((1, 1), (world.StaticRenderers.Count, world.DynamicRenderers.Count));

        int built = world.StaticVersion;
        mover.transform.position += System.Numerics.Vector3.One;
        mover.material.color = Color.red;
        Assert.Equal(built, world.StaticVersion);

        crate.material.color = Color.red;
        Assert.NotEqual(built, world.StaticVersion);
        // Taken again because the recolouring has already changed the version; against the older
        // number the next check would pass even if deactivating the crate did nothing.
        built = world.StaticVersion;
        crate.gameObject.SetActive(false);
        Assert.NotEqual(built, world.StaticVersion);
        Assert.Empty(world.StaticRenderers);
    }
}

/*
 * Checks ray casts, sphere overlaps, layer names and the rules for ignoring collisions. Physics
 * and LayerMask are reached through static calls, so the tests that use them first build a host.
 * The query tests never step it: colliders must be found as soon as the scene is built. Only the
 * crate test runs the simulation, to see whether an ignored pair really passes through.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

// This namespace hides the engine's Physics class.
using Physics = Engine.Physics.Physics;

public sealed class QueryTests
{
    private const int EnemyLayer = 9;

    [Theory]
    [InlineData("default", "Enemy", 7.5f)]
    [InlineData("without enemies", "Ground", 10f)]
    [InlineData("triggers too", "Zone", 5.5f)]
    [InlineData("from inside the enemy", "Ground", 2f)]
    public void Raycast_ReportsTheNearestColliderItIsAllowedToSee(string query, string expectedName, float expectedDistance)
    {
        var host = Headless.Host(_ =>
        {
            // Has to come before GetMask("Enemy") below. A name that is not registered adds no
            // bit, and the inverted mask would then still include the enemy.
            Physics.SetLayerName(EnemyLayer, "Enemy");
            Bodies.Ground();
            // Its top is at 2.5, so a ray from y = 10 meets it after 7.5. The zone's top at 4.5
            // gives 5.5, and the ground gives 10.
            Bodies.StaticBox("Enemy", new Vector3(0f, 2f, 0f), Vector3.One).gameObject.layer = EnemyLayer;
            Bodies.StaticBox("Zone", new Vector3(0f, 4f, 0f), Vector3.One, trigger: true);
        });
        // A ray that starts inside a collider does not report it, so from the enemy's centre the
        // ground is hit after 2.
        var origin = query == "from inside the enemy" ? new Vector3(0f, 2f, 0f) : new Vector3(0f, 10f, 0f);
        int mask = query == "without enemies" ? ~LayerMask.GetMask("Enemy") : Physics.DefaultRaycastLayers;
        // With UseGlobal the ray is expected to pass the zone, which is the only trigger and the
        // highest collider.
        var triggers = query == "triggers too" ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.UseGlobal;

        bool hit = Physics.Raycast(origin, -Vector3.UnitY, out var info, 100f, mask, triggers);

        Assert.True(hit);
        Assert.Equal(expectedName, info.collider.gameObject.name);
        Assert.Equal(expectedDistance, info.distance, 3);
        Assert.Equal(origin.Y - expectedDistance, info.point.Y, 3);
        Assert.Equal(1f, info.normal.Y, 3);
        // The same ray, 1 cm too short, must find nothing. This shows that the reported distance
        // is where the first hit lies.
        Assert.False(Physics.Raycast(origin, -Vector3.UnitY, expectedDistance - 0.01f, mask, triggers));
    }

    [Fact]
    public void Raycast_ReportsTheRigidBodyOfACompoundCollider()
    {
        Rigidbody body = null!;
        var host = Headless.Host(_ =>
        {
            body = Bodies.Box("Bike", new Vector3(0f, 1f, 0f), Vector3.One);
            body.useGravity = false;
            var wheel = new GameObject("Wheel");
            // The wheel has no Rigidbody of its own, so its collider belongs to the body on its
            // parent.
            wheel.transform.SetParent(body.transform, worldPositionStays: false);
            wheel.transform.localPosition = new Vector3(3f, 0f, 0f);
            wheel.AddComponent<SphereCollider>();
        });

        // At x = 3 the ray is clear of the box, which ends at x = 0.5, and can meet only the
        // wheel.
        Assert.True(Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Wheel", hit.gameObject.name);
        Assert.Same(body, hit.rigidbody);
        // The hit's transform is that of the rigid body, while its gameObject is the one holding
        // the collider.
        Assert.Same(body.transform, hit.transform);
    }

    /// <summary>A car's own shell and handle, with a post behind it: queries that ignore the car see only the post.</summary>
    [Fact]
    public void Queries_IgnoringARigidBody_PassThroughAllItsColliders_AndTheNextQuerySeesItAgain()
    {
        Rigidbody car = null!;
        var host = Headless.Host(_ =>
        {
            car = Bodies.Box("Car", new Vector3(0f, 3f, 0f), new Vector3(2f, 1f, 4f));
            car.useGravity = false;
            var handle = new GameObject("Handle");
            handle.transform.SetParent(car.transform, worldPositionStays: false);
            // A trigger that encloses the car's box, reaching up to y = 4 against the car's 3.5. A
            // plain ray that sees triggers therefore meets the handle first.
            var reach = handle.AddComponent<BoxCollider>();
            (reach.size, reach.isTrigger) = (new Vector3(3f, 2f, 5f), true);
            Bodies.StaticBox("Post", Vector3.Zero, Vector3.One);
        });
        var from = new Vector3(0f, 10f, 0f);
        var buffer = new Collider[8];

        // Triggers are included here, so only the ignoring argument can explain why the handle is
        // missed. The post's top at 0.5 gives 10 - 0.5 = 9.5.
        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out var past, 20f, Physics.AllLayers, QueryTriggerInteraction.Collide, ignoring: car));
        // The sphere spans y = -0.5 to 3.5 and so touches the post, the car and the handle.
        int ignoring = Physics.OverlapSphereNonAlloc(new Vector3(0f, 1.5f, 0f), 2f, buffer, Physics.AllLayers, QueryTriggerInteraction.Collide, ignoring: car);
        // Copied to an array now because the second overlap query writes into the same buffer.
        var seenIgnoring = buffer.Take(ignoring).Select(c => c.gameObject.name).Order().ToArray();
        // The same ray without the argument, cast straight after, shows that ignoring lasts for
        // one query only.
        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out var onto, 20f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        int all = Physics.OverlapSphereNonAlloc(new Vector3(0f, 1.5f, 0f), 2f, buffer, Physics.AllLayers, QueryTriggerInteraction.Collide);

        Assert.Equal("Post", past.collider.gameObject.name);
        Assert.Equal(9.5f, past.distance, 3);
        Assert.Equal(["Post"], seenIgnoring);
        Assert.Equal("Handle", onto.collider.gameObject.name);
        // Sorted by name, so the test does not depend on the order in which the query fills the
        // buffer.
        Assert.Equal(["Car", "Handle", "Post"], buffer.Take(all).Select(c => c.gameObject.name).Order());
    }

    [Fact]
    public void OverlapSphere_FindsTheSolidCollidersOfTheMaskWithinReach()
    {
        var host = Headless.Host(_ =>
        {
            Physics.SetLayerName(EnemyLayer, "Enemy");
            foreach (var (name, x) in new[] { ("Near", 1.2f), ("Far", 3f), ("Other layer", -1.2f) })
            {
                // The boxes are 1 m wide, so Near begins at 0.7, within the radius of 1 though its
                // centre is not, and Far begins at 2.5.
                var box = Bodies.StaticBox(name, new Vector3(x, 0f, 0f), Vector3.One);
                box.gameObject.layer = name == "Other layer" ? 0 : EnemyLayer;
            }
            Bodies.StaticBox("Zone", Vector3.Zero, Vector3.One, trigger: true).gameObject.layer = EnemyLayer;
        });

        // Leaves out Zone although its layer matches, because it is a trigger. Other layer is
        // within reach but not in the mask.
        var found = Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.GetMask("Enemy"));
        var buffer = new Collider[4];
        // Returns how many entries were written. Slots past that count hold no result, hence the
        // Take(count) below.
        int count = Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer, Physics.AllLayers, QueryTriggerInteraction.Collide);

        Assert.Equal(["Near"], found.Select(c => c.gameObject.name));
        Assert.Equal(["Near", "Other layer", "Zone"], buffer.Take(count).Select(c => c.gameObject.name).Order());
    }

    [Fact]
    public void Layers_HaveTheDefaultNamesAndThoseTheGameRegisters()
    {
        var host = Headless.Host(_ => { });
        Physics.SetLayerName(8, "Player");
        Physics.SetLayerName(11, "Motorcycle");

        // An unknown name gives -1, not layer 0, which is a real layer.
        Assert.Equal([0, 2, 4, 5, 8, 11, -1], new[] { "Default", "Ignore Raycast", "Water", "UI", "Player", "Motorcycle", "Nope" }.Select(LayerMask.NameToLayer));
        Assert.Equal("Player", LayerMask.LayerToName(8));
        // The unknown name is skipped, so it neither fails the call nor sets a bit: 256 + 2048 =
        // 2304.
        Assert.Equal((1 << 8) | (1 << 11), LayerMask.GetMask("Player", "Motorcycle", "Nope"));
    }

    [Fact]
    public void BuildLayers_AreNamedInEveryRun()
    {
        var catalog = new SceneCatalog().AddLayer(8, "Motorcycle").AddLayer(12, "Player").Add("Test", _ => { });
        new HeadlessHost(catalog).LoadScene("Test");
        // A second host from the same catalog must have the names too, so registering them again
        // may not be refused as a duplicate.
        new HeadlessHost(catalog).LoadScene("Test");

        Assert.Equal([8, 12], new[] { "Motorcycle", "Player" }.Select(LayerMask.NameToLayer));
    }

    [Theory]
    [InlineData(9, "Motorcycle")]
    [InlineData(8, "Hero")]
    [InlineData(4, "Hero")]
    [InlineData(32, "Hero")]
    public void BuildLayer_WithANumberOrNameTaken_IsRefused(int layer, string name)
    {
        // With layer 8 taken, the cases are a used name, a used number, the built-in layer 4
        // (Water), and 32, one past the last bit of a 32-bit mask.
        var catalog = new SceneCatalog().AddLayer(8, "Motorcycle");
        Assert.ThrowsAny<ArgumentException>(() => catalog.AddLayer(layer, name));
    }

    [Theory]
    [InlineData("nothing ignored", true)]
    [InlineData("layers ignored", false)]
    [InlineData("colliders ignored", false)]
    public void CrateDroppedOnTheGround_LandsUnlessTheirCollisionIsIgnored(string setup, bool lands)
    {
        Rigidbody crate = null!;
        Collider ground = null!;
        var host = Headless.Host(_ =>
        {
            Physics.SetLayerName(10, "Ragdoll");
            ground = Bodies.Ground();
            crate = Bodies.Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
            // The ground stays on layer 0, so the pair of layers to ignore is 0 and 10.
            crate.gameObject.layer = 10;
            if (setup == "layers ignored") Physics.IgnoreLayerCollision(0, 10);
            if (setup == "colliders ignored") Physics.IgnoreCollision(ground, crate.GetComponent<Collider>()!);
        });

        host.StepSeconds(2f);

        // A landed crate rests at about 0.5. One that falls through for 2 s ends near 2 - 19.6 =
        // -17.6.
        Assert.Equal(lands, crate.transform.position.Y > 0f);
        // Asks with the arguments swapped, here and for the colliders, because ignoring holds for
        // the pair in either order.
        Assert.Equal(setup == "layers ignored", Physics.GetIgnoreLayerCollision(10, 0));
        Assert.Equal(setup == "colliders ignored", Physics.GetIgnoreCollision(crate.GetComponent<Collider>()!, ground));
    }
}

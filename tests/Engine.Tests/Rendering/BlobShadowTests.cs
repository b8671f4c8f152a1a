/*
 * Checks where a blob shadow lies, which way it points and how dark it is, by calling Place after
 * one step of a headless host. One test lets the shadow search for the ground below, the other
 * keeps it at the object, moved by its offset, and also follows its entry in the render world's
 * list.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Rendering;

public class BlobShadowTests
{
    /// <summary>A bike body 0.8 m up on its own layer, over a ramp top at 2 m or over nothing.</summary>
    [Theory]
    [InlineData(2f, 4.8f, true, 2f, 0.45f * (1f - 2.8f / 8f))]
    [InlineData(0f, 0.8f, true, 0f, 0.45f * (1f - 0.8f / 8f))]
    [InlineData(0f, 9.5f, false, 0f, 0f)]
    public void FollowingTheGround_LiesOnWhatIsBelow_PalerWithHeight(float groundTop, float height, bool found, float lyingAt, float strength)
    {
        BlobShadow shadow = null!;
        var host = Headless.Host(_ =>
        {
            Bodies.Ground(groundTop);
            var bike = new GameObject("Bike") { layer = 8 };
            bike.transform.position = new Vector3(3f, height, 1f);
            bike.AddComponent<BoxCollider>().size = new Vector3(2f, 0.4f, 0.4f);
            shadow = bike.AddComponent<BlobShadow>();
            shadow.followGround = true;
            // The bike's own box is on layer 8; taking that bit out of the mask keeps the downward
            // search from stopping at the bike itself.
            shadow.groundLayers = Engine.Physics.Physics.DefaultRaycastLayers & ~(1 << 8);
        });
        host.Step();

        Assert.Equal(found, shadow.Place(out var centre, out _, out float dark));
        // Strength fades from 0.45 to nothing over 8 of height: at 4.8 above a top at 2 it is 0.45
        // x (1 - 2.8 / 8) = 0.2925. At 9.5 the ground is out of reach, so nothing is found and the
        // strength is 0.
        Assert.Equal(strength, dark, 3);
        if (found) Assert.True(Vector3.Distance(new Vector3(3f, lyingAt, 1f), centre) < 0.01f, $"lies at {centre}");
    }

    [Fact]
    public void AtTheFeet_TurnsWithTheObject_AndMovesItsOffsetAlong()
    {
        BlobShadow shadow = null!;
        var host = Headless.Host(_ =>
        {
            var car = new GameObject("Car");
            car.transform.position = new Vector3(1f, 0.5f, 2f);
            // Facing +X: its forward offset lands along +X, and the patch's heading is +X.
            car.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            shadow = car.AddComponent<BlobShadow>();
            shadow.offset = new Vector3(0f, 0f, 1f);
        });
        host.Step();

        Assert.True(shadow.Place(out var centre, out var heading, out float dark));
        Assert.True(Vector3.Distance(new Vector3(2f, 0.5f, 2f), centre) < 0.001f, $"lies at {centre}");
        Assert.True(Vector2.Distance(Vector2.UnitX, heading) < 0.001f, $"heads {heading}");
        // Without followGround no height fades the shadow, so it has its full darkness.
        Assert.Equal(shadow.darkness, dark);
        Assert.Contains(shadow, GameRun.Current.GetSystem<RenderWorld>().Shadows);

        // No step follows, so disabling must take the shadow off the list at once.
        shadow.enabled = false;
        Assert.DoesNotContain(shadow, GameRun.Current.GetSystem<RenderWorld>().Shadows);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Window.Tests.TestSupport;

namespace Game.Window.Tests.Rendering;

/// <summary>
/// A thin red post and a blue ball in one square of static scenery, seen through a narrow view from near and
/// from afar: from afar the post is detail and left out, the ball keeps its place.
/// </summary>
public class FarSceneryWindowTests
{
    private static readonly Vector3 PostAt = new(20f, 2f, 20f);
    private static readonly Vector3 BallAt = new(21.5f, 2f, 20f);

    [WindowTheory]
    [InlineData(-30f, true)]
    [InlineData(-75f, false)]
    public void ThinPosts_ShowNear_AndAreLeftOutAfar(float cameraZ, bool postShows)
    {
        var run = new WindowRun("Posts", new SceneCatalog().Add("Posts", _ => Posts(cameraZ)));
        run.Frames(2);
        var path = Screenshots.PathOf($"far-scenery-{-cameraZ:F0}.png");
        run.Screenshot(path);
        var picture = Screenshots.Load(path);

        var (r, g, b) = Screenshots.PixelAt(picture, PostAt);
        Assert.Equal(postShows, r > g * 1.5f && r > b * 1.5f);
        (r, g, b) = Screenshots.PixelAt(picture, BallAt);
        Assert.True(b > r * 1.5f && b > g * 1.2f, $"the ball from {-cameraZ} m: {(r, g, b)}");
    }

    private static void Posts(float cameraZ)
    {
        RenderSettings.fog = false;
        TestScenery.Piece("Ground", PrimitiveType.Box, new Vector3(20f, -0.1f, 20f), new Vector3(400f, 0.2f, 400f), Color.FromHex(0x8C8676));
        TestScenery.Piece("Post", PrimitiveType.Box, PostAt, new Vector3(0.2f, 4f, 0.2f), Color.FromHex(0xD02020));
        TestScenery.Piece("Ball", PrimitiveType.Sphere, BallAt, Vector3.One, Color.FromHex(0x2040D0));
        TestScenery.MainCamera(new Vector3(20.75f, 2f, cameraZ), new Vector3(20.75f, 2f, 20f)).fieldOfView = 6f;
    }
}

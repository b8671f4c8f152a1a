using System.Numerics;
using Engine.Core;
using Engine.Imaging;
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

        var (r, g, b) = PixelAt(picture, PostAt);
        Assert.Equal(postShows, r > g * 1.5f && r > b * 1.5f);
        (r, g, b) = PixelAt(picture, BallAt);
        Assert.True(b > r * 1.5f && b > g * 1.2f, $"the ball from {-cameraZ} m: {(r, g, b)}");
    }

    private static (int R, int G, int B) PixelAt(DecodedImage picture, Vector3 at)
    {
        var screen = Camera.main!.WorldToScreenPoint(at);
        return Screenshots.Pixel(picture, new Vector2(screen.X, picture.Height - screen.Y));
    }

    private static void Posts(float cameraZ)
    {
        RenderSettings.fog = false;
        Piece(PrimitiveType.Box, new Vector3(20f, -0.1f, 20f), new Vector3(400f, 0.2f, 400f), Color.FromHex(0x8C8676));
        Piece(PrimitiveType.Box, PostAt, new Vector3(0.2f, 4f, 0.2f), Color.FromHex(0xD02020));
        Piece(PrimitiveType.Sphere, BallAt, Vector3.One, Color.FromHex(0x2040D0));
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().fieldOfView = 6f;
        camera.transform.position = new Vector3(20.75f, 2f, cameraZ);
        camera.transform.LookAt(new Vector3(20.75f, 2f, 20f));
    }

    private static void Piece(PrimitiveType shape, Vector3 at, Vector3 size, Color color)
    {
        var piece = new GameObject(shape.ToString()).AddComponent<MeshRenderer>();
        piece.SetPrimitive(shape);
        piece.sharedMaterial = new Material(color);
        piece.isStatic = true;
        piece.transform.position = at;
        piece.transform.localScale = size;
    }
}

/*
 * Checks which camera counts as the main one and where world points land on the screen. The
 * cameras are made in the headless host's scene callback and asked directly, without stepping the
 * host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void Main_IsTheEnabledCameraTaggedMainCamera()
    {
        Camera other = null!, tagged = null!;
        Headless.Host(_ =>
        {
            other = new GameObject("Minimap").AddComponent<Camera>();
            tagged = new GameObject("Eye") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        });
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        // The Minimap camera is still enabled here, but without the tag it must not step in as the
        // main one.
        Assert.Null(Camera.main);
        Assert.NotNull(other);
    }

    [Fact]
    public void CameraInACornerOfTheWindow_MapsItsCentreToTheCornersCentre_OrthographicAsWell()
    {
        Camera camera = null!;
        Headless.Host(_ =>
        {
            camera = new GameObject("Map").AddComponent<Camera>();
            camera.rect = new Rect(0.5f, 0.5f, 0.5f, 0.5f);
            camera.orthographic = true;
            camera.orthographicSize = 10f;
        });

        // The figures fit a 1280 x 720 window with Y running upwards: the upper right quarter has
        // its centre at 960, 540. An orthographic size of 10 is half the view's height, so a point
        // 10 up lands on the top edge, 720; Z keeps the distance of 10.
        Assert.Equal(new Vector3(960f, 540f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f)));
        Assert.Equal(new Vector3(960f, 720f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 10f, 10f)));
    }

    /// <summary>Looking along +Z, the world's +X must show on the right and +Y at the top (the view is mirrored).</summary>
    [Theory]
    [InlineData(2f, 0f, true, null)]
    [InlineData(-2f, 0f, false, null)]
    [InlineData(0f, 2f, null, true)]
    [InlineData(0f, -2f, null, false)]
    public void WorldToScreenPoint_ShowsRightOnTheRight_AndUpAtTheTop(float x, float y, bool? rightHalf, bool? upperHalf)
    {
        Camera camera = null!;
        Headless.Host(_ => camera = new GameObject("Eye") { tag = Camera.MainCameraTag }.AddComponent<Camera>());

        var point = camera.WorldToScreenPoint(new Vector3(x, y, 10f));

        Assert.Equal(10f, point.Z, 3);
        // A null expectation skips its check: a point on the axis lies on the middle line and
        // belongs to neither half.
        if (rightHalf is { } right) Assert.Equal(right, point.X > Screen.width / 2f);
        if (upperHalf is { } up) Assert.Equal(up, point.Y > Screen.height / 2f);
    }
}

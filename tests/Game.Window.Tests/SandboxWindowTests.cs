/*
 * Plays the sandbox scene in the shared window and checks clicks, sound, drawing and resizing from
 * outside. Each test starts its own WindowRun, plays some frames so the scene settles, then looks
 * up objects by name or reads pixels of a saved screenshot. The window outlives the runs, so a
 * test that changes its size has to put it back.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes.Sandbox;
using Game.Window.Tests.TestSupport;

namespace Game.Window.Tests;

public class SandboxWindowTests
{
    [WindowFact]
    public void ButtonClickedThroughThePointer_ChangesTheLabel()
    {
        var run = new WindowRun(SandboxScene.Name);
        run.Frames(3);
        var button = GameObject.Find("ClickButton")!.GetComponent<RectTransform>()!;
        var label = GameObject.Find("ClickLabel")!.GetComponent<Text>()!;
        Assert.Equal("Clicked 0 time(s)", label.text);

        run.Click(button.screenRect.center);
        run.Click(button.screenRect.center);

        Assert.Equal("Clicked 2 time(s)", label.text);
        run.Screenshot(Screenshots.PathOf("sandbox-clicked.png"));
    }

    /// <summary>A run left behind is never stepped again, so nothing else would end its humming machine.</summary>
    [WindowFact]
    public void NextRunInTheWindow_SilencesTheOneBefore()
    {
        var first = new WindowRun(SandboxScene.Name);
        first.Frames(3);
        // The count with one run playing is the yardstick: if the first run's voices went on
        // beside the second's, the later count would be higher.
        int playing = SharedWindow.Get().VoicesPlaying;

        new WindowRun(SandboxScene.Name).Frames(3);

        Assert.Equal(playing, SharedWindow.Get().VoicesPlaying);
    }

    [WindowTheory]
    [InlineData(1f, "sandbox.png")]
    [InlineData(0.5f, "sandbox-half-scale.png")]
    public void Screenshot_ShowsSkyGroundPanelAndFigure_AtAnyRenderScale(float scale, string file)
    {
        var run = new WindowRun(SandboxScene.Name);
        StoredSettings.SetFloat(RenderScale.Key, scale);
        run.Frames(30);
        var path = Screenshots.PathOf(file);

        run.Screenshot(path);

        var picture = Screenshots.Load(path);
        // The picture keeps the window's size even at half render scale, so the fixed pixel
        // positions below hold for both cases.
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var sky = Pixel(picture, 1100, 10);
        Assert.True(sky.B > sky.R && sky.B > 150, $"sky at the top: {sky}");
        var grass = Pixel(picture, 1250, 600);
        Assert.True(grass.G > grass.R && grass.G > grass.B, $"grass at the lower right: {grass}");
        var panel = Pixel(picture, 300, 50);
        Assert.True(Near(panel, UiStyle.PanelFill), $"panel at the top left: {panel}");
        // Read after the screenshot, which plays a frame of its own; a position taken earlier
        // could lag behind the picture.
        var walker = GameObject.Find("Walker")!.transform.position + new System.Numerics.Vector3(0f, 1.3f, 0f);
        var onScreen = Camera.main!.WorldToScreenPoint(walker);
        // Screen points count up from the bottom and picture rows down from the top, so the height
        // is flipped.
        var shirt = Pixel(picture, (int)onScreen.X, picture.Height - (int)onScreen.Y);
        Assert.True(shirt.B > 150 && shirt.R < 120, $"the figure's shirt where the camera sees it: {shirt}");
    }

    [WindowFact]
    public void ResizedWindow_ScalesTheCanvas()
    {
        var run = new WindowRun(SandboxScene.Name);
        SharedWindow.Get().Resize(1600, 900);
        run.Frames(5);
        var path = Screenshots.PathOf("sandbox-1600x900.png");

        run.Screenshot(path);

        var picture = Screenshots.Load(path);
        Assert.Equal((1600, 900), (picture.Width, picture.Height));
        var panel = GameObject.Find("Panel")!.GetComponent<RectTransform>()!.screenRect;
        // The window is 1.25 times as wide and as high as 1280 by 720, so this is a panel of 24,
        // 24, 380, 256 at that size, scaled up.
        Assert.Equal(new Rect(30, 30, 475, 320), panel);
        // The next test gets the same window and may count on 1280 by 720.
        SharedWindow.Get().Resize(1280, 720);
        run.Frames(2);
    }

    private static (byte R, byte G, byte B) Pixel(Engine.Imaging.DecodedImage picture, int x, int y)
    {
        // Four bytes a pixel, row after row: (300, 50) in a picture 1280 wide starts at (50 * 1280
        // + 300) * 4 = 257200.
        int i = (y * picture.Width + x) * 4;
        return (picture.Rgba[i], picture.Rgba[i + 1], picture.Rgba[i + 2]);
    }

    /// <summary>Within a few steps of the colour; the panel is slightly translucent over the scene.</summary>
    private static bool Near((byte R, byte G, byte B) seen, Color color) =>
        Math.Abs(seen.R - color.r * 255) < 20 && Math.Abs(seen.G - color.g * 255) < 20 && Math.Abs(seen.B - color.b * 255) < 20;
}

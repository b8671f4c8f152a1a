/*
 * Checks the path from a component's OnGUI calls to the drawing surface. Hud issues two textures,
 * a label and a fill each frame, an OverlayRecorder stands in as the surface, and the test
 * compares what it holds after two frames with the calls in order.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.TestSupport;
using Engine.UI;

namespace Engine.Tests.UI;

public class OverlayTests
{
    private sealed class Hud : Component, IOverlayDrawer
    {
        public Texture2D? frame;
        public readonly GUIStyle style = new() { fontSize = 20, alignment = TextAnchor.MiddleRight };

        public void OnGUI()
        {
            GUI.DrawTexture(new Rect(20, 20, 310, 115), frame);
            // Tints the second texture. The next frame's first texture is still expected white, so
            // the tint must not carry over between frames.
            GUI.color = new Color(1f, 0f, 0f);
            GUI.DrawTexture(new Rect(152, 48, 160, 19), frame);
            GUI.Label(new Rect(152, 48, 160, 19), $"{Time.frameCount}/100", style);
            GUI.FillRect(new Rect(0, 0, 5, 5), Color.black);
        }
    }

    [Fact]
    public void OverlayCalls_ReachTheSurfaceInOrder_WithTintAndStyle_LatestFrameOnly()
    {
        var frame = Texture2D.Solid(2, 2, Color.white);
        var host = Headless.Host(_ => new GameObject("Hud").AddComponent<Hud>().frame = frame);
        var recorder = new OverlayRecorder();
        GUI.UseSurface(recorder);

        // Two frames issue eight calls, but only the last four may remain; the label text "2/100"
        // shows that they belong to frame 2.
        host.Step(2);

        Assert.Collection(recorder.Commands,
            c => Assert.Equal((OverlayCommandKind.Texture, new Rect(20, 20, 310, 115), Color.white), (c.Kind, c.Position, c.Color)),
            c => Assert.Equal((OverlayCommandKind.Texture, new Color(1f, 0f, 0f)), (c.Kind, c.Color)),
            c => Assert.Equal((OverlayCommandKind.Label, "2/100", 20, TextAnchor.MiddleRight), (c.Kind, c.Text, c.FontSize, c.Alignment)),
            c => Assert.Equal(OverlayCommandKind.Fill, c.Kind));
    }
}

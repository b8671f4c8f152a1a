/*
 * Draws a static, partly transparent pane between the camera and a non-static crate, then reads
 * the screenshot at the crate's centre to check that red still dominates there.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Window.Tests.TestSupport;

namespace Game.Window.Tests.Rendering;

/// <summary>A see-through pane of scenery (a lamp's beam, a window) in front of a red crate that moves.</summary>
public class SeeThroughWindowTests
{
    [WindowFact]
    public void ACrateBehindSeeThroughScenery_ShowsThroughIt()
    {
        var run = new WindowRun("Pane", new SceneCatalog().Add("Pane", _ => Pane()));
        run.Frames(3);
        var path = Screenshots.PathOf("see-through-pane.png");
        run.Screenshot(path);
        var picture = Screenshots.Load(path);

        var (r, g, b) = Screenshots.PixelAt(picture, new Vector3(0f, 0.5f, 0f));
        Assert.True(r > g * 1.5f && r > b * 1.5f, $"the crate through the pane: {(r, g, b)}");
    }

    private static void Pane()
    {
        TestScenery.Piece("Ground", PrimitiveType.Box, new Vector3(0f, -0.1f, 0f), new Vector3(24f, 0.2f, 24f), Color.FromHex(0x8C8676));
        // The pane must cut the line of sight: from the camera at (0, 1.5, -8) to the crate's
        // centre, that line crosses z = -3 at height 0.875, inside the pane's span of -0.5 to 2.5.
        TestScenery.Piece("Pane", PrimitiveType.Box, new Vector3(0f, 1f, -3f), new Vector3(4f, 3f, 0.05f), new Color(1f, 1f, 1f, 0.3f));
        TestScenery.Piece("Crate", PrimitiveType.Box, new Vector3(0f, 0.5f, 0f), Vector3.One, Color.FromHex(0xD02020), isStatic: false);
        TestScenery.MainCamera(new Vector3(0f, 1.5f, -8f), new Vector3(0f, 0.5f, 0f));
    }
}

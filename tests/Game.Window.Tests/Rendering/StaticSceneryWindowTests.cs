using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Window.Tests.TestSupport;

namespace Game.Window.Tests.Rendering;

/// <summary>Two scenes in turn, each with one piece of scenery in the same place, red in the first and blue in the next.</summary>
public class StaticSceneryWindowTests
{
    [WindowFact]
    public void TheNextScene_DrawsItsOwnScenery_EvenWithAsManyPiecesAsTheLast()
    {
        var first = new WindowRun("Red", new SceneCatalog().Add("Red", _ => Crate(Color.FromHex(0xD02020))));
        first.Frames(2);
        var next = new WindowRun("Blue", new SceneCatalog().Add("Blue", _ => Crate(Color.FromHex(0x2040D0))));
        next.Frames(2);
        var path = Screenshots.PathOf("next-scene-scenery.png");
        next.Screenshot(path);
        var picture = Screenshots.Load(path);

        var (r, g, b) = Screenshots.PixelAt(picture, Vector3.Zero);
        Assert.True(b > r * 1.5f, $"the next scene's crate: {(r, g, b)}");
    }

    private static void Crate(Color color)
    {
        TestScenery.Piece("Crate", PrimitiveType.Box, Vector3.Zero, new Vector3(2f, 2f, 2f), color);
        TestScenery.MainCamera(new Vector3(0f, 2f, -6f), Vector3.Zero);
    }
}

/*
 * Renders a small yard with scene shadows on or off and compares the brightness of three ground
 * points in the screenshot. Yard builds the scene, the test plays three frames and takes the
 * picture, and Brightness turns a world point into a number. Ground, wall and crate share one
 * colour, so differences come from shading and not from paint.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Window.Tests.TestSupport;

namespace Game.Window.Tests.Rendering;

/// <summary>A wall in the sun on a sandy yard, and a moving crate with a blob shadow, seen from above.</summary>
public class ShadowWindowTests
{
    /// <summary>
    /// The wall is 3 m high and the sun stands at 60 degrees, so the shadow reaches 3 / tan 60 =
    /// 1.73 m from the wall's face at z = -0.25, to about z = -1.98. This point lies inside it.
    /// </summary>
    private static readonly Vector3 BehindTheWall = new(0f, 0f, -1.2f);
    /// <summary>
    /// Past the wall's end at x = 3, at the same depth as the shadowed point.
    /// </summary>
    private static readonly Vector3 OpenGround = new(4.6f, 0f, -1.2f);
    private static readonly Vector3 UnderTheCrate = new(-4.5f, 0f, -3f);
    private static readonly Color Sand = Color.FromHex(0x8C8676);

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWallShadowsTheGroundBehindIt_OnlyWithShadowsOn_AndTheCrateAlwaysStandsOnItsBlob(bool shadows)
    {
        var run = new WindowRun("Yard", new SceneCatalog().Add("Yard", _ => Yard(shadows)));
        // Switched on in both cases, so the two runs differ only in RenderSettings.shadows.
        run.Host.Settings.SetInt(SceneryShadows.Key, 1);
        run.Frames(3);
        var path = Screenshots.PathOf(shadows ? "shadow-yard.png" : "shadow-yard-off.png");
        run.Screenshot(path);
        var picture = Screenshots.Load(path);

        float open = Brightness(picture, OpenGround);
        float behind = Brightness(picture, BehindTheWall);
        // 0.7 m to the side clears the crate, whose half width is 0.4, but stays within the blob's
        // half width of 1.2.
        float crate = Brightness(picture, UnderTheCrate + new Vector3(0.7f, 0f, 0f));
        if (shadows) Assert.True(behind < open * 0.8f, $"in the wall's shadow {behind}, in the open {open}");
        else Assert.True(MathF.Abs(behind - open) < open * 0.05f, $"without shadows {behind} against {open}");
        Assert.True(crate < open * 0.9f, $"beside the crate {crate}, in the open {open}");
    }

    private static void Yard(bool shadows)
    {
        RenderSettings.shadows = shadows;
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        // Shining towards the camera, so the wall's shadow falls on the side the camera sees.
        sun.transform.rotation = Rotations.Euler(60f, 180f, 0f);
        TestScenery.Piece("Ground", PrimitiveType.Box, new Vector3(0f, -0.1f, 0f), new Vector3(24f, 0.2f, 24f), Sand);
        TestScenery.Piece("Wall", PrimitiveType.Box, new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 0.5f), Sand);
        var crate = TestScenery.Piece("Crate", PrimitiveType.Box, UnderTheCrate + new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 1f, 0.8f), Sand, isStatic: false);
        var shadow = crate.gameObject.AddComponent<BlobShadow>();
        shadow.size = new Vector2(2.4f, 2.4f);
        // The crate's centre is 0.5 m up, so this brings the blob down to the ground's top at y =
        // 0.
        shadow.offset = new Vector3(0f, -0.5f, 0f);
        TestScenery.MainCamera(new Vector3(0f, 14f, -9f), Vector3.Zero);
    }

    private static float Brightness(Engine.Imaging.DecodedImage picture, Vector3 world)
    {
        var (r, g, b) = Screenshots.PixelAt(picture, world);
        return r + g + b;
    }
}

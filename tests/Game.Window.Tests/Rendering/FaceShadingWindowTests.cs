using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Window.Tests.TestSupport;

namespace Game.Window.Tests.Rendering;

/// <summary>
/// Two grey crates in the sun, one with its normals turned inwards. Faces are shaded from their own slope and
/// the side the eye sees, never from the normals: merged scenery sends a corner shared by three faces once,
/// with one normal for all three.
/// </summary>
public class FaceShadingWindowTests
{
    private static readonly Color Grey = Color.FromHex(0x9A9A9A);

    [WindowFact]
    public void ACrateWithNormalsTurnedInwards_IsShadedLikeOneWithout()
    {
        var run = new WindowRun("Crates", new SceneCatalog().Add("Crates", _ => Crates()));
        run.Frames(2);
        var path = Screenshots.PathOf("face-shading.png");
        run.Screenshot(path);
        var picture = Screenshots.Load(path);

        foreach (var face in new[] { new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0f, -0.5f), new Vector3(-0.5f, 0f, 0f) })
        {
            var plain = Screenshots.PixelAt(picture, new Vector3(-1.5f, 0.5f, 0f) + face);
            var turned = Screenshots.PixelAt(picture, new Vector3(1.5f, 0.5f, 0f) + face);
            Assert.True(Math.Abs(plain.R - turned.R) <= 2 && Math.Abs(plain.G - turned.G) <= 2 && Math.Abs(plain.B - turned.B) <= 2,
                $"the face towards {face}: {plain} against {turned}");
        }
    }

    private static void Crates()
    {
        RenderSettings.fog = false;
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(50f, 30f, 0f);
        TestScenery.Piece("Ground", PrimitiveType.Box, new Vector3(0f, -0.1f, 0f), new Vector3(24f, 0.2f, 24f), Color.FromHex(0x8C8676));
        TestScenery.Piece("Plain", PrimitiveType.Box, new Vector3(-1.5f, 0.5f, 0f), Vector3.One, Grey, isStatic: false);
        var box = PrimitiveMeshes.Get(PrimitiveType.Box);
        var inwards = new Mesh { name = "Inwards", vertices = box.vertices, normals = [.. box.normals.Select(n => -n)], uv = box.uv, triangles = box.triangles };
        TestScenery.Piece("Turned", PrimitiveType.Box, new Vector3(1.5f, 0.5f, 0f), Vector3.One, Grey, isStatic: false).mesh = inwards;
        TestScenery.MainCamera(new Vector3(-3f, 3.5f, -5f), new Vector3(0f, 0.3f, 0f));
    }
}

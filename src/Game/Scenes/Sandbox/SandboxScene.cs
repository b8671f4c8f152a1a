/*
 * Fills the Sandbox scene with objects in one run of Build, which calls the private steps in turn.
 * Fixed pieces go through Scenery, which makes a primitive, marks it static and places it; the
 * cameras, sun, hum, beam, sparks and panel are objects given their own components. The steps
 * share almost nothing: only the walker's transform is handed on, to Beam as its target, so the
 * figure has to be built first. Positions are world coordinates repeated from step to step, so the
 * tank, its hum and its turret, or the crates and their sparks, must be moved together.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using Game.Scenes.Effects;

namespace Game.Scenes.Sandbox;

/// <summary>
/// A small lit test yard for the engine: ground and road, a few boxes, a walking figure, a beam, sparks, a map
/// camera in the corner, a panel with a button that counts clicks and a pulsing bar, and an overlay hint. Extra static boxes ring the yard when asked.
/// </summary>
public sealed class SandboxScene(int extraBoxes = 0)
{
    public const string Name = SceneNames.Sandbox;

    /// <summary>
    /// Boxes takes entries 0 to 4 by number, while ExtraBox wraps its index over the whole length,
    /// so the list may grow but must keep at least five entries.
    /// </summary>
    private static readonly Color[] BoxColors =
    [
        Color.FromHex(0xC8873A), Color.FromHex(0x4F6D8F), Color.FromHex(0x8F4F5A), Color.FromHex(0xD9B44A),
        Color.FromHex(0x5E8C6A), Color.FromHex(0x7A6FA8), Color.FromHex(0xB85C38), Color.FromHex(0x9AA5B1),
    ];

    public void Build(Scene scene)
    {
        CameraAndLight();
        Ground();
        Boxes();
        var walker = SandboxFigure.Build("Walker", new Vector3(0f, 0f, 4f), 3f);
        Beam(walker.transform);
        Sparks();
        Panel();
        new GameObject("Hint").AddComponent<SandboxHint>().hint = "Sandbox: click the button; the figure walks its loop.";
    }

    private static void CameraAndLight()
    {
        RenderSettings.fog = true;
        RenderSettings.fogDensity = 0.018f;
        RenderSettings.fogColor = Color.FromHex(0xC3D5E6);

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        camera.transform.position = new Vector3(0f, 3.6f, -5.5f);
        camera.transform.LookAt(new Vector3(0f, 1.2f, 4f));

        // Looks straight down from 20 units above (0, 4), the spot the walker is built at. The
        // rect is in fractions of the window: 0.79 + 0.19 = 0.98 leaves a 2% margin at the side.
        var map = new GameObject("Minimap").AddComponent<Camera>();
        map.orthographic = true;
        map.orthographicSize = 14f;
        map.clearFlags = CameraClearFlags.SolidColor;
        map.backgroundColor = Color.FromHex(0x1B2430);
        map.depth = 1f;
        map.rect = new Rect(0.79f, 0.70f, 0.19f, 0.26f);
        map.transform.position = new Vector3(0f, 20f, 4f);
        map.transform.rotation = Rotations.Euler(90f, 0f, 0f);

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 1.05f;
        sun.transform.rotation = Rotations.Euler(52f, 35f, 0f);
    }

    private static void Ground()
    {
        Scenery(PrimitiveType.Plane, "Ground", Color.FromHex(0x6E8F5C), Vector3.Zero, new Vector3(40f, 1f, 40f));
        Scenery(PrimitiveType.Box, "Road", Color.FromHex(0x3B3F45), new Vector3(0f, 0.01f, 60f), new Vector3(5f, 0.02f, 200f));
        // Dashes 2 long every 5 units leave gaps of 3. The road's top is at 0.02 and a dash's at
        // 0.025 + 0.01 = 0.035, so the paint stands proud of the road instead of flickering in the
        // same plane.
        for (int i = 0; i < 40; i++)
        {
            Scenery(PrimitiveType.Box, "RoadLine", Color.FromHex(0xECE6D0), new Vector3(0f, 0.025f, -28f + i * 5f), new Vector3(0.15f, 0.02f, 2f));
        }
    }

    private void Boxes()
    {
        Scenery(PrimitiveType.Box, "Crate", BoxColors[0], new Vector3(4.5f, 0.5f, 3f), Vector3.One);
        // Rests on the first crate, whose top is at 1, and is turned 20 degrees. Its own top at 2
        // is where the sparks start, at 2.05.
        Scenery(PrimitiveType.Box, "Crate", BoxColors[0], new Vector3(4.9f, 1.5f, 3.2f), Vector3.One, 20f);
        Scenery(PrimitiveType.Box, "Block", BoxColors[1], new Vector3(-7f, 2f, 12f), new Vector3(4f, 4f, 4f));
        Scenery(PrimitiveType.Box, "Tower", BoxColors[2], new Vector3(8f, 4f, 16f), new Vector3(4f, 8f, 4f));
        Scenery(PrimitiveType.Cylinder, "Tank", BoxColors[4], new Vector3(-4.5f, 1f, 6f), new Vector3(1.6f, 1f, 1.6f));
        Hum(new Vector3(-4.5f, 1f, 6f));
        Scenery(PrimitiveType.Sphere, "Ball", BoxColors[3], new Vector3(2.8f, 0.6f, 8.5f), new Vector3(1.2f, 1.2f, 1.2f));
        // A count of zero or less adds none.
        for (int i = 0; i < extraBoxes; i++) ExtraBox(i);
    }

    /// <summary>
    /// Boxes on a spiral outside the yard, clear of the road; sizes and colours come from the index so every run
    /// looks the same.
    /// </summary>
    private static void ExtraBox(int i)
    {
        // Radians, about 137.5 degrees a step, so neighbours in index land on different sides of
        // the yard.
        float angle = i * 2.39996f;
        // Sixty boxes step outwards from 18 to 59.3, then the next sixty start again 0.35 further
        // out; i / 60 is a whole-number division. Box 61 stands at 18 + 0.7 + 0.35 = 19.05 before
        // the sideways shift.
        float distance = 18f + (i % 60) * 0.7f + i / 60 * 0.35f;
        // Runs from 0.6 to 2.1. For box 61, 427 % 11 = 9 gives 1.95, and the height factor 1 + 3 *
        // 0.5 = 2.5 makes it 4.875 tall.
        float size = 0.6f + (i * 7 % 11) * 0.15f;
        float height = size * (1f + (i * 3 % 5) * 0.5f);
        float x = MathF.Sin(angle) * distance;
        // Pushing x 4 units away from zero keeps the road free: its half width is 2.5, and the
        // widest box, 2.1 across, reaches at most 1.49 from its centre at any yaw. Box 0 has x = 0
        // and goes to +4. Half the height puts the base on the ground.
        var position = new Vector3(x + MathF.CopySign(4f, x), height * 0.5f, MathF.Cos(angle) * distance);
        Scenery(PrimitiveType.Box, "ExtraBox", BoxColors[i % BoxColors.Length], position, new Vector3(size, height, size), angle * Mathf.Rad2Deg);
    }

    /// <summary>A machine's low hum, heard from where it stands.</summary>
    private static void Hum(Vector3 position)
    {
        var machine = new GameObject("Hum");
        machine.transform.position = position;
        var hum = machine.AddComponent<AudioSource>();
        hum.clip = SoundBank.EngineHum;
        hum.loop = true;
        hum.volume = 0.35f;
        hum.spatialBlend = 1f;
        hum.maxDistance = 40f;
    }

    /// <summary>
    /// The position is the centre of a box, so one standing on the ground needs y at half its
    /// height. Yaw is in degrees, which is why ExtraBox converts its angle.
    /// </summary>
    private static void Scenery(PrimitiveType type, string name, Color color, Vector3 position, Vector3 scale, float yaw = 0f)
    {
        var renderer = Primitives.Create(type, name, new Material(color));
        renderer.isStatic = true;
        renderer.transform.position = position;
        renderer.transform.localScale = scale;
        renderer.transform.rotation = Rotations.Euler(0f, yaw, 0f);
    }

    private static void Beam(Transform target)
    {
        // Centred at 2.3 and 0.6 tall, its underside is at 2, on top of the tank; the beam starts
        // inside it at 2.4.
        Scenery(PrimitiveType.Box, "Turret", Color.FromHex(0x2D3142), new Vector3(-4.5f, 2.3f, 6f), new Vector3(0.5f, 0.6f, 0.5f));
        var emitter = new GameObject("Beam");
        emitter.transform.position = new Vector3(-4.5f, 2.4f, 6f);
        var line = emitter.AddComponent<LineRenderer>();
        line.startWidth = 0.08f;
        line.endWidth = 0.03f;
        line.startColor = Color.FromHex(0xFF3B30);
        line.endColor = Color.FromHex(0xFFB199, 0.8f);
        var beam = emitter.AddComponent<SandboxBeam>();
        beam.target = target;
        beam.line = line;
    }

    /// <summary>A burst of sparks from the top of the crates every two seconds.</summary>
    private static void Sparks()
    {
        var emitter = new GameObject("Sparks");
        emitter.transform.position = new Vector3(4.9f, 2.05f, 3.2f);
        emitter.transform.rotation = Rotations.Euler(-90f, 0f, 0f);
        ParticleLooks.Get(ParticleLooks.CrateSparks).ApplyTo(emitter.AddComponent<ParticleSystem>());
    }

    private static void Panel()
    {
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Panel(canvas.transform, "Panel", UiPlace.At(UiAnchor.TopLeft, 24f, -24f, 380f, 256f));
        var area = panel.transform;
        UiBuilder.Label(area, "Title", "Sandbox", UiPlace.At(UiAnchor.TopLeft, 22f, -14f, 336f, 52f), TextRole.Title);
        var label = UiBuilder.Label(area, "ClickLabel", "Clicked 0 time(s)", UiPlace.At(UiAnchor.TopLeft, 22f, -70f, 336f, 36f));
        UiBuilder.Label(area, "BarCaption", "Pulse", UiPlace.At(UiAnchor.TopLeft, 22f, -186f, 336f, 24f), TextRole.Small);
        var bar = UiBuilder.Bar(area, "Bar", UiPlace.At(UiAnchor.TopLeft, 22f, -212f, 336f, 26f), UiStyle.Good, 0.5f);
        var counter = panel.gameObject.AddComponent<SandboxPanel>();
        counter.label = label;
        counter.bar = bar;
        // Made after the counter because its handler is a method of that component.
        UiBuilder.Button(area, "ClickButton", "Click me", UiPlace.At(UiAnchor.TopLeft, 22f, -116f, 210f, 58f), counter.Clicked);
    }
}

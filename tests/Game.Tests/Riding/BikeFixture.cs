using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Riding;
using Game.Scenes.StuntRun;
using Game.Names;

namespace Game.Tests.Riding;

/// <summary>
/// A headless run with the stunt bike on a long flat "Ground" strip, the camera that follows it, the flip particle
/// objects it looks up, and whatever else the test adds. Input is scripted.
/// </summary>
internal sealed class BikeFixture
{
    public const string SceneName = "Ride";

    private BikeFixture(HeadlessHost host, ScriptedInputDevice input)
    {
        Host = host;
        Input = input;
    }

    public HeadlessHost Host { get; }

    public ScriptedInputDevice Input { get; }

    public Motorcycle_Controller Bike => Motorcycle_Controller.instance!;

    public float BodyAngle => Bike.body.transform.eulerAngles.Z;

    /// <summary>Loads the scene and runs its first frame, so the bike has started.</summary>
    public static BikeFixture Start(Action<Scene>? more = null, Action<Motorcycle_Controller>? tune = null, string? otherScene = null)
    {
        var input = new ScriptedInputDevice();
        var catalog = Layers.AddTo(new SceneCatalog()).Add(SceneName, scene =>
        {
            Surface("ground", new Vector3(100f, -0.5f, 0f), new Vector3(400f, 1f, 6f), "Ground");
            FollowCamera();
            FlipParticle("backflip particle");
            FlipParticle("frontflip particle");
            more?.Invoke(scene);
            var bike = EngineObject.Instantiate(StuntBike.Template(null), new Vector3(0f, 0.02f, 0f), Quaternion.Identity);
            tune?.Invoke(bike.GetComponent<Motorcycle_Controller>()!);
        });
        if (otherScene is not null) catalog.Add(otherScene, _ => new GameObject("Elsewhere"));
        var host = new HeadlessHost(catalog, new HeadlessOptions { Input = input }).LoadScene(SceneName);
        host.Step();
        return new BikeFixture(host, input);
    }

    public static GameObject Surface(string name, Vector3 at, Vector3 size, string tag, float degrees = 0f)
    {
        var surface = new GameObject(name) { tag = tag };
        surface.transform.position = at;
        surface.transform.rotation = Rotations.Euler(0f, 0f, degrees);
        surface.AddComponent<BoxCollider>().size = size;
        return surface;
    }

    /// <summary>A "Ground" surface whose top runs straight from one point of the XY plane to another.</summary>
    public static void Slope(Vector2 from, Vector2 to)
    {
        var along = to - from;
        float degrees = MathF.Atan2(along.Y, along.X) * Mathf.Rad2Deg;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var centre = (from + to) * 0.5f - normal * 0.5f;
        Surface("slope", new Vector3(centre, 0f), new Vector3(along.Length(), 1f, 6f), "Ground", degrees);
    }

    /// <summary>A kicker rising 20 degrees from x = 30 to a lip 2.7 up, and a landing slope from x = 46 down to x = 62.</summary>
    public static void KickerAndLanding()
    {
        Slope(new Vector2(30f, 0f), new Vector2(37.5f, 2.73f));
        Slope(new Vector2(46f, 3.4f), new Vector2(62f, 0f));
    }

    public void Hold(params KeyCode[] keys)
    {
        foreach (var key in keys) Input.Press(key);
    }

    public void Release(params KeyCode[] keys)
    {
        foreach (var key in keys) Input.Release(key);
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    private static void FollowCamera()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<SmoothFollow>();
        camera.AddComponent<Camera2DFollow>();
    }

    private static void FlipParticle(string name) => new GameObject(name).AddComponent<ParticleSystem>().playOnAwake = false;
}

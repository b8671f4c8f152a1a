using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.Level;
using Game.Missions;
using Game.Riding;
using Game.Scenes;
using Game.Scenes.StuntRun;

namespace Game.Tests.Riding;

/// <summary>The StuntRun scene with scripted input: ridden by the pilot up to a point, then by the test's own keys.</summary>
internal sealed class StuntRunFixture
{
    private readonly List<KeyCode> held = [];
    private StuntRunPilot? pilot;

    private StuntRunFixture(HeadlessHost host, ScriptedInputDevice input)
    {
        Host = host;
        Input = input;
    }

    public HeadlessHost Host { get; }

    public ScriptedInputDevice Input { get; }

    public MyGameManager Manager => MyGameManager.instance!;

    public Motorcycle_Controller Bike => Motorcycle_Controller.instance!;

    public float BikeX => Bike.body.transform.position.X;

    /// <summary>Loads the run; <paramref name="beforeStart"/> sees the built scene before its first frame.</summary>
    public static StuntRunFixture Start(Action<HeadlessHost>? beforeStart = null)
    {
        var input = new ScriptedInputDevice();
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Input = input }).LoadScene(StuntRunScene.Name);
        beforeStart?.Invoke(host);
        host.Step();
        return new StuntRunFixture(host, input);
    }

    public Checkpoint CheckpointNumber(int n) =>
        EngineObject.FindObjectsOfType<Checkpoint>().OrderBy(c => c.transform.position.X).ElementAt(n - 1);

    /// <summary>The pilot rides until the condition holds; false if it did not within a minute and a half.</summary>
    public bool RideUntil(Func<bool> reached)
    {
        pilot ??= new StuntRunPilot();
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            if (reached()) return true;
            Hold([.. pilot.Keys()]);
            Host.Step();
        }
        return reached();
    }

    /// <summary>Full throttle with the weight back: over the top within a couple of seconds.</summary>
    public void CrashByWheelie()
    {
        Hold(KeyCode.W, KeyCode.A);
        Host.StepUntil(() => Motorcycle_Controller.crashed, 60 * 5);
        Hold();
    }

    public void Hold(params KeyCode[] keys)
    {
        foreach (var key in held) Input.Release(key);
        held.Clear();
        held.AddRange(keys);
        foreach (var key in held) Input.Press(key);
    }

    public void Tap(KeyCode key)
    {
        Input.Tap(key);
        Host.Step();
    }
}

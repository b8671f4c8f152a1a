using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Game.Riding;
using Game.Scenes.StuntRun;
using Game.Scenes;

namespace Benchmarks.Game;

/// <summary>
/// What the ghost costs a frame of the stunt run: posing its fifteen parts from the kept run and finding the live
/// gap, and keeping the player's own pose for the next ghost (once a physics step). The kept run is five seconds of
/// full throttle from the start, finished by hand, then ridden again beside a fresh bike.
/// </summary>
[MemoryDiagnoser]
public class StuntGhostBenchmarks
{
    private HeadlessHost host = null!;
    private StuntGhost ghost = null!;
    private PoseTrack track = null!;
    private readonly List<Transform> parts = [];
    private Transform space = null!;

    [GlobalSetup]
    public void Setup()
    {
        var input = new ScriptedInputDevice();
        host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Input = input }).LoadScene(StuntRunScene.Name);
        host.Step();
        input.Press(KeyCode.W);
        host.Step(300);
        var timer = StuntRunTimer.current!;
        timer.Finish();
        timer.FromStart();
        host.Step(120);
        ghost = timer.ghost!;
        space = timer.transform;
        foreach (var body in Motorcycle_Controller.instance!.GetComponentsInChildren<Rigidbody>()) parts.Add(body.transform);
        track = new PoseTrack(parts.Count, 1000);
        if (ghost.Gap is null) throw new InvalidOperationException("the ghost is not riding");
    }

    [Benchmark]
    public float? GhostFrame()
    {
        ghost.LateUpdate();
        return ghost.Gap;
    }

    [Benchmark]
    public int PoseKept()
    {
        if (track.Samples == 1000) track.Clear();
        track.Capture(parts, space);
        return track.Samples;
    }
}

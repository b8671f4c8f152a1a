using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Jitter2;

namespace Benchmarks.Physics;

/// <summary>
/// One physics step of 200 resting boxes and a jointed five-body bike: through the engine's physics world
/// (transform sync, filters, trigger and contact tracking) against the same bodies in a bare Jitter world with the
/// engine's deterministic solver, and for reference with Jitter's faster regular solver, which does not repeat
/// from run to run. Sleeping is off everywhere, so every step does the full work.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private PhysicsWorld engine = null!;
    private World raw = null!;
    private World rawRegular = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add("Physics step", StepScene.BuildWithComponents);
        var host = new HeadlessHost(catalog, new HeadlessOptions { Settings = new EmptySettings(), FrameDelta = StepScene.Step });
        host.LoadScene("Physics step");
        engine = PhysicsWorld.Current;
        engine.Jitter.AllowDeactivation = false;
        raw = StepScene.BuildRaw();
        raw.AllowDeactivation = false;
        raw.SolveMode = SolveMode.Deterministic;
        rawRegular = StepScene.BuildRaw();
        rawRegular.AllowDeactivation = false;
        // Two seconds to settle, so that both measure a resting scene.
        for (int i = 0; i < 100; i++)
        {
            engine.Step(StepScene.Step);
            raw.Step(StepScene.Step, false);
            rawRegular.Step(StepScene.Step, false);
        }
    }

    [Benchmark(Baseline = true)]
    public void RawJitterStep() => raw.Step(StepScene.Step, false);

    [Benchmark]
    public void EngineStep() => engine.Step(StepScene.Step);

    [Benchmark]
    public void RawJitterRegularSolverStep() => rawRegular.Step(StepScene.Step, false);
}

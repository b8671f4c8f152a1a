using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Benchmarks.Core;

/// <summary>
/// One whole engine frame of 10,000 active components against a bare loop of the same calls on the same objects.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Count = 10_000;
    private HeadlessHost host = null!;
    private IUpdatable[] plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add("Crowd", _ =>
        {
            for (int i = 0; i < Count; i++) new GameObject("c").AddComponent<EmptyFrameHook>();
        });
        host = new HeadlessHost(catalog).LoadScene("Crowd");
        host.Step(3);
        plain = [.. EngineObject.FindObjectsOfType<EmptyFrameHook>()];
    }

    [Benchmark(Baseline = true)]
    public void VirtualCallLoop()
    {
        var receivers = plain;
        for (int i = 0; i < receivers.Length; i++) receivers[i].Update();
    }

    [Benchmark]
    public void EngineFrame() => host.Step();
}

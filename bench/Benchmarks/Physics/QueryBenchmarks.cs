using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using PhysicsQueries = Engine.Physics.Physics;

namespace Benchmarks.Physics;

/// <summary>Scene queries over the step benchmark's scene: they must not allocate.</summary>
[MemoryDiagnoser]
public class QueryBenchmarks
{
    private readonly Collider[] found = new Collider[16];

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add("Queries", StepScene.BuildWithComponents);
        new HeadlessHost(catalog, new HeadlessOptions { Settings = new EmptySettings(), FrameDelta = StepScene.Step }).LoadScene("Queries").Step(10);
    }

    /// <summary>A ray down through the box rows onto a box top.</summary>
    [Benchmark]
    public bool RaycastDown() => PhysicsQueries.Raycast(new Vector3(0.5f, 10f, 0.5f), -Vector3.UnitY, out _, 20f);

    /// <summary>A long ray across the scene at box height.</summary>
    [Benchmark]
    public bool RaycastAcross() => PhysicsQueries.Raycast(new Vector3(-30f, 0.4f, 0.5f), Vector3.UnitX, out _, 60f);

    [Benchmark]
    public int OverlapSphereNonAlloc() => PhysicsQueries.OverlapSphereNonAlloc(new Vector3(0.5f, 0.5f, 0.5f), 1.2f, found);
}

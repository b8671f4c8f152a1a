using System.Numerics;
using BenchmarkDotNet.Attributes;
using Perfolizer.Mathematics.OutlierDetection;
using Engine.Navigation;

namespace Benchmarks.Navigation;

/// <summary>
/// The spread of single path queries on the city mesh: every iteration times one query, so the iteration
/// percentiles (P95, P99, P100) are those of individual queries over the fixed list of connected pairs.
/// Warm-up runs long enough for the search code to reach its optimised tier, and no collection is forced
/// between the single-query iterations.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(TailLatencyConfig))]
[InvocationCount(1, 1)]
[WarmupCount(4096)]
[IterationCount(2048)]
[GcForce(false)]
[Outliers(OutlierMode.DontRemove)]
public class NavMeshPathTailBenchmarks
{
    private readonly NavMeshPath _path = new();
    private NavMesh _mesh = null!;
    private CityQueries _queries = null!;
    private int _next = -1;

    [GlobalSetup]
    public void Setup()
    {
        _mesh = CityNavMesh.Build();
        _queries = new CityQueries(_mesh);
    }

    [IterationSetup]
    public void NextPair() => _next = (_next + 1) % _queries.Pairs.Length;

    [Benchmark]
    public int SinglePathQuery()
    {
        (Vector3 from, Vector3 to) = _queries.Pairs[_next];
        _mesh.CalculatePath(from, to, _path);
        return _path.cornerCount;
    }
}

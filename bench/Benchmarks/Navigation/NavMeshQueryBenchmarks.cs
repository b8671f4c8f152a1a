using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Navigation;

namespace Benchmarks.Navigation;

/// <summary>
/// Mean cost of the mesh queries on the city mesh, cycling through fixed lists of queries: straightened paths
/// between connected points, and nearest points within 2 units of points scattered over the city.
/// </summary>
[MemoryDiagnoser]
public class NavMeshQueryBenchmarks
{
    private readonly NavMeshPath _path = new();
    private NavMesh _mesh = null!;
    private CityQueries _queries = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _mesh = CityNavMesh.Build();
        _queries = new CityQueries(_mesh);
    }

    [Benchmark]
    public int CalculatePath()
    {
        (Vector3 from, Vector3 to) = _queries.Pairs[_next++ % _queries.Pairs.Length];
        _mesh.CalculatePath(from, to, _path);
        return _path.cornerCount;
    }

    [Benchmark]
    public bool SamplePosition()
    {
        Vector3 point = _queries.SamplePoints[_next++ % _queries.SamplePoints.Length];
        return _mesh.SamplePosition(point, out _, 2f);
    }
}

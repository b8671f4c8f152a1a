using System.Numerics;
using Engine.Navigation;

namespace Benchmarks.Navigation;

/// <summary>Fixed, repeatable query inputs on the city mesh: connected start and end pairs, and points to sample near.</summary>
public sealed class CityQueries
{
    private const int PairCount = 256;
    private const int SampleCount = 1024;

    public CityQueries(NavMesh mesh)
    {
        var random = new Random(20240611);
        var path = new NavMeshPath();
        var pairs = new List<(Vector3, Vector3)>(PairCount);
        while (pairs.Count < PairCount)
        {
            Vector3 from = PointOnMesh(mesh, random);
            Vector3 to = PointOnMesh(mesh, random);
            if (mesh.CalculatePath(from, to, path) && path.status == NavMeshPathStatus.PathComplete)
                pairs.Add((from, to));
        }

        Pairs = [.. pairs];
        SamplePoints = [.. Enumerable.Range(0, SampleCount).Select(_ => RandomPoint(random, 1.5f))];
    }

    public (Vector3 From, Vector3 To)[] Pairs { get; }

    /// <summary>Points anywhere over the city, up to 1.5 above the ground; some lie inside buildings, out of reach.</summary>
    public Vector3[] SamplePoints { get; }

    private static Vector3 PointOnMesh(NavMesh mesh, Random random)
    {
        while (true)
        {
            if (mesh.SamplePosition(RandomPoint(random, 0f), out NavMeshHit hit, 0.01f))
                return hit.position;
        }
    }

    private static Vector3 RandomPoint(Random random, float maxHeight) => new(
        (random.NextSingle() * 2f - 1f) * CityNavMesh.HalfSize,
        random.NextSingle() * maxHeight,
        (random.NextSingle() * 2f - 1f) * CityNavMesh.HalfSize);
}

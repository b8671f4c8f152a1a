using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Logging;
using Game.Combat;

namespace Benchmarks.Combat;

/// <summary>
/// The line an enemy logs as it picks a patrol point, written to the log file as the desktop game writes it:
/// built as a string of its own, or written from a buffer on the stack (what the enemy does).
/// </summary>
[MemoryDiagnoser]
public class PatrolLogBenchmarks
{
    private static readonly Vector3 Point = new(-116.25f, 0.5f, 43.7f);

    private string folder = null!;
    private FileLogSink file = null!;
    private Logger log = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("patrol-log").FullName;
        file = new FileLogSink(Path.Combine(folder, "game.log"));
        log = new Logger(file);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        file.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void AsString() => log.Write(PointText.Of(Point));

    [Benchmark]
    public void FromBuffer()
    {
        Span<char> text = stackalloc char[PointText.MaxLength];
        log.Write(text[..PointText.Format(Point, text)]);
    }
}

/*
 * Feeds made-up times and frame samples to TimeHistogram and FrameStats and compares what they
 * report with figures worked out by hand. The histogram tests cover ranking, the limit and the
 * empty case. The FrameStats tests use frames of known length, so a second is a known number of
 * frames, and read the results back as numbers, report text and a copied graph.
 */
using Engine.RaylibBackend;

namespace Game.Window.Tests.Rendering;

public class FrameStatsTests
{
    [Theory]
    [InlineData(0.50, 50.0)]
    [InlineData(0.99, 99.0)]
    [InlineData(1.00, 100.0)]
    [InlineData(0.00, 1.0)]
    public void Percentile_OfOneToAHundredMilliseconds_IsTheRankedTime_ToABinsWidth(double fraction, double expected)
    {
        var times = new TimeHistogram();
        // Added from longest to shortest, so a percentile that relied on arrival order would fail.
        for (int ms = 100; ms >= 1; ms--) times.Add(ms);

        Assert.InRange(times.Percentile(fraction), expected, expected + 0.11);
        Assert.Equal((50.5, 100.0), (times.Mean, times.Max));
    }

    [Fact]
    public void TimesPastTheLimit_CountInTheLastBin_AndKeepTheirExactMaximum()
    {
        var times = new TimeHistogram(limitMilliseconds: 10);
        times.Add(2);
        times.Add(400);

        // 400 is past the limit of 10, yet the 99th percentile gives 400 and not 10; the mean is
        // (2 + 400) / 2 = 201. An empty histogram answers 0.
        Assert.Equal((400.0, 400.0, 201.0), (times.Percentile(0.99), times.Max, times.Mean));
        Assert.Equal(0, new TimeHistogram().Percentile(0.99));
    }

    [Theory]
    [InlineData(false, 5_000, "5000 B a second after the first, in 20 of 20 frames (largest 500 B)")]
    [InlineData(true, 9_000, "4500 B a second after the first, in 1 of 20 frames (largest 9000 B)")]
    public void Allocations_AreReadOncePerSecond_AndTheReportLeavesOutTheLoadingSecond_AndTellsSteadyFromOneOff(bool oneOff, long lastSecond, string expected)
    {
        var stats = new FrameStats();
        long allocated = 1_000_000;
        for (int frame = 0; frame < 30; frame++)
        {
            // The first second allocates a lot (loading); later either 500 bytes every frame or 9,000 bytes once.
            allocated += frame < 10 ? 100_000 : !oneOff ? 500 : frame == 25 ? 9_000 : 0;
            // Frames last 100 ms, so ten make a second and thirty make three. Vertices alternate
            // between 3000 and 3020, hence the 3010 in the report.
            stats.Add(new FrameSample(1, 2, 3, 100, 7, 9, 3_000 + frame % 2 * 20, 1_000), allocated);
            if (frame == 8) Assert.Equal(-1, stats.AllocatedLastSecond);
        }

        Assert.Equal(lastSecond, stats.AllocatedLastSecond);
        Assert.Equal(30, stats.Frames);
        string report = stats.ToString();
        // Steady: 20 frames of 500 B over two seconds is 5000 B a second. One-off: 9000 B over the
        // same two seconds is 4500.
        Assert.Contains(expected, report);
        Assert.Contains("draw calls 7 a frame, objects drawn 9 a frame, vertices 3010 and triangles 1000 a frame", report);
        Assert.Contains("frame   100.00   100.00   100.00", report);
    }

    [Fact]
    public void Graph_HoldsTheLastFrames_OldestFirst()
    {
        var stats = new FrameStats();
        for (int frame = 1; frame <= FrameStats.GraphLength + 3; frame++) stats.Add(new FrameSample(0, 0, 0, frame, 0, 0), 0);
        var graph = new float[FrameStats.GraphLength];

        stats.CopyGraph(graph);

        // Three frames more than the graph holds push out 1, 2 and 3, so 4 is the oldest left.
        Assert.Equal((4f, FrameStats.GraphLength + 3f), (graph[0], graph[^1]));
    }
}

namespace Engine.RaylibBackend;

/// <summary>
/// What a windowed run measured, frame by frame: the breakdown's mean and 99th percentile, draw calls and
/// objects drawn, the bytes the frame thread allocated in each second, and the last frames for a graph.
/// Keeps fixed memory however long the run.
/// </summary>
public sealed class FrameStats
{
    public const int GraphLength = 240;

    private readonly TimeHistogram frame = new(), work = new(), logic = new(), draw = new(), swap = new();
    private readonly float[] graph = new float[GraphLength];
    private long drawCalls, objectsDrawn, vertices, triangles;
    private double secondElapsed;
    private long secondStartBytes = -1;
    private long allocatedAfterFirstSecond;
    private int wholeSeconds;
    private long previousBytes = -1;
    private int allocatingFrames, framesAfterFirstSecond;
    private long largestFrameBytes;

    public int Frames => frame.Count;

    public double Seconds => frame.Mean * frame.Count / 1000;

    public FrameSample Last { get; private set; }

    /// <summary>Bytes allocated in the last whole second; -1 until one has passed.</summary>
    public long AllocatedLastSecond { get; private set; } = -1;

    /// <summary>Frame times, oldest first, ending with the last frame; zero before the run had that many.</summary>
    public void CopyGraph(Span<float> into)
    {
        int next = Frames % GraphLength;
        for (int i = 0; i < into.Length && i < GraphLength; i++) into[i] = graph[(next + i) % GraphLength];
    }

    /// <param name="allocatedBytes">The frame thread's running total of allocated bytes, read at the frame's end.</param>
    public void Add(in FrameSample sample, long allocatedBytes)
    {
        graph[Frames % GraphLength] = (float)sample.Frame;
        frame.Add(sample.Frame);
        work.Add(sample.Work);
        logic.Add(sample.Logic);
        draw.Add(sample.Draw);
        swap.Add(sample.Swap);
        drawCalls += sample.DrawCalls;
        objectsDrawn += sample.ObjectsDrawn;
        vertices += sample.Vertices;
        triangles += sample.Triangles;
        Last = sample;
        CountAllocations(sample.Frame, allocatedBytes);
    }

    public override string ToString()
    {
        double fps = Seconds > 0 ? Frames / Seconds : 0;
        double calls = Frames > 0 ? (double)drawCalls / Frames : 0;
        double objects = Frames > 0 ? (double)objectsDrawn / Frames : 0;
        double vertexMean = Frames > 0 ? (double)vertices / Frames : 0;
        double triangleMean = Frames > 0 ? (double)triangles / Frames : 0;
        string allocated = wholeSeconds > 1
            ? $"{allocatedAfterFirstSecond / (wholeSeconds - 1)} B a second after the first, in {allocatingFrames} of {framesAfterFirstSecond} frames (largest {largestFrameBytes} B)"
            : "(under two seconds played)";
        return $"""
            Stats: {Frames} frames in {Seconds:F2} s, mean frame {frame.Mean:F2} ms ({fps:F1} fps)
                      mean ms   p99 ms   max ms
              frame  {Row(frame)}
              work   {Row(work)}
              logic  {Row(logic)}
              draw   {Row(draw)}
              swap   {Row(swap)}
              draw calls {calls:F0} a frame, objects drawn {objects:F0} a frame, vertices {vertexMean:F0} and triangles {triangleMean:F0} a frame
              allocated {allocated}
            """;
    }

    private static string Row(TimeHistogram times) => $"{times.Mean,7:F2}  {times.Percentile(0.99),7:F2}  {times.Max,7:F2}";

    // Which frames allocated tells a steady cost (every frame) from a one-off (an ad answering, a first message to a type).
    private void CountAllocations(double milliseconds, long allocatedBytes)
    {
        if (secondStartBytes < 0) secondStartBytes = allocatedBytes;
        if (wholeSeconds > 0)
        {
            long frameBytes = allocatedBytes - previousBytes;
            framesAfterFirstSecond++;
            if (frameBytes > 0) allocatingFrames++;
            largestFrameBytes = Math.Max(largestFrameBytes, frameBytes);
        }
        previousBytes = allocatedBytes;
        secondElapsed += milliseconds;
        if (secondElapsed < 1000) return;
        AllocatedLastSecond = allocatedBytes - secondStartBytes;
        // The first second loads the scene; what the frames themselves allocate shows after it.
        if (wholeSeconds > 0) allocatedAfterFirstSecond += AllocatedLastSecond;
        wholeSeconds++;
        secondStartBytes = allocatedBytes;
        secondElapsed = 0;
    }
}

namespace Engine.Logging;

/// <summary>
/// Keeps the latest lines, for tests and the headless host's summary. It is bounded, so a long headless run
/// cannot grow it without end: past <see cref="Capacity"/> the oldest lines go.
/// </summary>
public sealed class CaptureLogSink(int capacity = CaptureLogSink.DefaultCapacity) : ILogSink
{
    public const int DefaultCapacity = 10_000;

    private readonly object gate = new();

    // Made at its full size: a log that grows mid-play would make garbage in a frame.
    private readonly Queue<string> lines = new(capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity)));

    public int Capacity { get; } = capacity;

    /// <summary>Lines let go to keep within the capacity.</summary>
    public long Dropped { get; private set; }

    /// <summary>The kept lines, oldest first, as they stand now.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                return lines.ToArray();
            }
        }
    }

    public void Write(string line)
    {
        lock (gate)
        {
            if (lines.Count == Capacity)
            {
                lines.Dequeue();
                Dropped++;
            }
            lines.Enqueue(line);
        }
    }

    public int Count(string line)
    {
        lock (gate)
        {
            return lines.Count(l => l == line);
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }
}

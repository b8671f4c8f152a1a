namespace Engine.Logging;

/// <summary>
/// The engine log: plain text lines fanned out to every sink. Lines on the debug channel (the per-frame
/// diagnostics of the game's components) are dropped unless <see cref="DebugEnabled"/> is on. Safe to write
/// from any thread; sinks see one line at a time.
/// </summary>
public sealed class Logger(params ILogSink[] sinks) : ILogSink
{
    private readonly List<ILogSink> sinks = [.. sinks];
    private readonly object gate = new();

    /// <summary>Off by default: the debug channel can write a line per enemy per frame.</summary>
    public bool DebugEnabled { get; set; }

    public void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Write(string line)
    {
        lock (gate)
        {
            foreach (var sink in sinks) sink.Write(line);
        }
    }

    public void Write(ReadOnlySpan<char> line)
    {
        lock (gate)
        {
            foreach (var sink in sinks) sink.Write(line);
        }
    }

    /// <summary>Writes the line only while the debug channel is on.</summary>
    public void WriteDebug(string line)
    {
        if (DebugEnabled) Write(line);
    }
}

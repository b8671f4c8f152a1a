using Engine.Logging;

namespace Engine.Tests.Storage;

/// <summary>Keeps every line; the settings writer logs from its own thread, so reads take a copy.</summary>
public sealed class RecordingLog : ILogSink
{
    private readonly List<string> lines = [];

    public List<string> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public void Write(string line)
    {
        lock (lines)
        {
            lines.Add(line);
        }
    }
}

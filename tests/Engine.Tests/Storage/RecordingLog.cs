using Engine.Logging;

namespace Engine.Tests.Storage;

public sealed class RecordingLog : ILogSink
{
    public List<string> Lines { get; } = [];

    public void Write(string line) => Lines.Add(line);
}

namespace Engine.Logging;

/// <summary>Keeps every line, for tests and the headless host's summary.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line) => lines.Add(line);

    public int Count(string line) => lines.Count(l => l == line);

    public void Clear() => lines.Clear();
}

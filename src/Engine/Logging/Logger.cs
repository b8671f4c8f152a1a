namespace Engine.Logging;

/// <summary>The engine log: plain text lines fanned out to every sink.</summary>
public sealed class Logger(params ILogSink[] sinks) : ILogSink
{
    private readonly List<ILogSink> sinks = [.. sinks];

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Write(string line)
    {
        foreach (var sink in sinks) sink.Write(line);
    }
}

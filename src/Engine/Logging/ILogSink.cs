namespace Engine.Logging;

/// <summary>Receives whole plain-text log lines.</summary>
public interface ILogSink
{
    void Write(string line);

    /// <summary>A line built in the caller's buffer. A sink that keeps lines copies it; one that writes them out need not.</summary>
    void Write(ReadOnlySpan<char> line) => Write(line.ToString());
}

namespace Engine.Logging;

/// <summary>Receives whole plain-text log lines.</summary>
public interface ILogSink
{
    void Write(string line);
}

using Engine.Logging;

namespace Game.Desktop;

/// <summary>Lets a part that takes one sink (the settings store) write to the whole log.</summary>
internal sealed class LogForwarder(Logger log) : ILogSink
{
    public void Write(string line) => log.Write(line);
}

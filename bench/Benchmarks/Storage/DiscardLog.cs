/*
 * Swallows each log line, so logging adds no output cost to the storage benchmarks.
 */
using Engine.Logging;

namespace Benchmarks.Storage;

internal sealed class DiscardLog : ILogSink
{
    public void Write(string line)
    {
    }
}

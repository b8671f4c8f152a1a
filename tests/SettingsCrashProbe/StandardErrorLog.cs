/*
 * Passes each log line it receives straight to standard error.
 */
using Engine.Logging;

namespace SettingsCrashProbe;

internal sealed class StandardErrorLog : ILogSink
{
    public void Write(string line) => Console.Error.WriteLine(line);
}

/*
 * Prints log lines through Console.Out, read on each call, so Console.SetOut redirects apply.
 */
namespace Engine.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(string line) => Console.Out.WriteLine(line);

    public void Write(ReadOnlySpan<char> line) => Console.Out.WriteLine(line);
}

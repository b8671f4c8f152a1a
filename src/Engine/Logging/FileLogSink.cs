namespace Engine.Logging;

/// <summary>Appends lines to a log file; a file that cannot be written turns the sink off with one console line.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log: cannot write '{path}': {e.Message}");
        }
    }

    public void Write(string line) => writer?.WriteLine(line);

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}

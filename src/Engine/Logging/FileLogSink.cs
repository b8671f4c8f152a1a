namespace Engine.Logging;

/// <summary>
/// Appends lines to a log file through a buffer, written out every <see cref="FlushInterval"/> and when the sink
/// is disposed, so a chatty frame costs no disk write. A file that cannot be opened or written (a full disk)
/// turns the sink off with one line on the standard error; the game carries on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(1);

    private const int BufferChars = 16 * 1024;

    private readonly object gate = new();
    private readonly string path;
    private readonly Timer? timer;
    private Stream? stream;
    private StreamWriter? writer;

    public FileLogSink(string path)
        : this(path, OpenForAppend, FlushInterval)
    {
    }

    /// <summary>With the way the file is opened and the flush period given (tests pass faulty streams and no timer).</summary>
    internal FileLogSink(string path, Func<string, Stream> open, TimeSpan flushEvery)
    {
        this.path = path;
        try
        {
            stream = open(path);
            writer = new StreamWriter(stream, bufferSize: BufferChars);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Stop(e);
            return;
        }
        if (flushEvery != Timeout.InfiniteTimeSpan)
        {
            timer = new Timer(static state => ((FileLogSink)state!).Flush(), this, flushEvery, flushEvery);
        }
    }

    /// <summary>False once the file could not be written.</summary>
    public bool IsWriting
    {
        get
        {
            lock (gate)
            {
                return writer is not null;
            }
        }
    }

    public void Write(string line) => Write(line.AsSpan());

    public void Write(ReadOnlySpan<char> line)
    {
        lock (gate)
        {
            if (writer is null) return;
            try
            {
                writer.WriteLine(line);
            }
            catch (IOException e)
            {
                Stop(e);
            }
        }
    }

    /// <summary>Writes the buffered lines to the file.</summary>
    public void Flush()
    {
        lock (gate)
        {
            if (writer is null) return;
            try
            {
                writer.Flush();
            }
            catch (IOException e)
            {
                Stop(e);
            }
        }
    }

    public void Dispose()
    {
        timer?.Dispose();
        Flush();
        lock (gate)
        {
            try
            {
                writer?.Dispose();
            }
            catch (IOException e)
            {
                Stop(e);
            }
            writer = null;
            stream = null;
        }
    }

    private static Stream OpenForAppend(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Unbuffered: the writer's buffer is the only one, so a flush reaches the file.
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    /// <summary>Called with the gate held (or from the constructor).</summary>
    private void Stop(Exception error)
    {
        Console.Error.WriteLine($"Log: cannot write '{path}': {error.Message}; the log file stops here");
        var broken = stream;
        writer = null;
        stream = null;
        try
        {
            // The writer would only try the same failing write again; close the file underneath it.
            broken?.Dispose();
        }
        catch (IOException)
        {
        }
    }
}

/*
 * Checks the log sinks and the logger that passes lines on to them. FileLogSink gets its stream
 * from a function, so a test can hand it a real file through OpenFile or a FullDisk that runs out
 * of room. Lines written to it are buffered, so a test must flush or dispose the sink before it
 * looks for them in the file. CaptureLogSink keeps lines in memory and shows what the logger let
 * through.
 */
using Engine.Logging;
using Engine.Tests.Storage;

namespace Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no two tests share a folder or a
    /// log file.
    /// </summary>
    private readonly TempDirectory folder = new();

    private string LogPath => folder.File("game.log");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_WaitInTheBuffer_AndReachTheFileOnFlushAndAtExit()
    {
        var sink = new FileLogSink(LogPath, OpenFile, Timeout.InfiniteTimeSpan);
        sink.Write("Level id : 0");
        // The file already exists but is empty: the line is still in the sink's buffer.
        Assert.Equal("", File.ReadAllText(LogPath));

        sink.Flush();
        Assert.Equal("Level id : 0\n", File.ReadAllText(LogPath));

        sink.Write("checkpoint");
        sink.Dispose();
        Assert.Equal("Level id : 0\ncheckpoint\n", File.ReadAllText(LogPath));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(30_000)]
    public void FullDisk_TurnsTheFileOff_WithOneLineOnStandardError_AndKeepsWhatWasWritten(int room)
    {
        var disk = new FullDisk(room);
        var errors = new StringWriter();
        var standardError = Console.Error;
        // Console.Error belongs to the whole process, so the finally block must put it back even
        // when the test fails.
        Console.SetError(errors);
        try
        {
            var sink = new FileLogSink(LogPath, _ => disk, Timeout.InfiniteTimeSpan);
            // The 5000 lines come to 48,890 bytes, more than the largest room, so the disk fills
            // up in every case. Writing goes on long after that, which shows that the failure is
            // reported once and later lines raise no exception.
            for (int i = 0; i < 5000; i++)
            {
                sink.Write($"line {i}");
                if (i % 100 == 0) sink.Flush();
            }
            sink.Dispose();
            Assert.False(sink.IsWriting);
        }
        finally
        {
            Console.SetError(standardError);
        }

        Assert.Equal([$"Log: cannot write '{LogPath}': No space left on device; the log file stops here"], errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(room, disk.Written.Length);
        // With no room the expected start is cut to an empty string, which any text starts with.
        Assert.StartsWith("line 0\n"[..Math.Min(room, 7)], System.Text.Encoding.UTF8.GetString(disk.Written));
    }

    [Fact]
    public void FileThatCannotBeOpened_TurnsTheSinkOff()
    {
        // The path is a folder, so opening it as a file fails. The sink must take that without
        // throwing, here or in the calls that follow.
        var sink = new FileLogSink(folder.Path, OpenFile, Timeout.InfiniteTimeSpan);
        sink.Write("lost");
        sink.Dispose();

        Assert.False(sink.IsWriting);
    }

    [Fact]
    public void CaptureLog_KeepsTheLatestLinesWithinItsCapacity()
    {
        var capture = new CaptureLogSink(3);
        foreach (var line in new[] { "a", "b", "c", "d", "e" }) capture.Write(line);

        Assert.Equal(["c", "d", "e"], capture.Lines);
        Assert.Equal(2, capture.Dropped);
    }

    [Fact]
    public void DebugChannel_ReachesTheSinksOnlyWhenOn()
    {
        var capture = new CaptureLogSink();
        var log = new Logger(capture);

        // A debug line written while the channel is off is dropped, not kept for later: it does
        // not turn up once the channel is on.
        log.WriteDebug("Here");
        log.Write("There");
        log.DebugEnabled = true;
        log.WriteDebug("Moving");

        Assert.Equal(["There", "Moving"], capture.Lines);
    }

    [Fact]
    public void LineFromABuffer_ReachesEverySink_AsOnlyItsOwnText()
    {
        var capture = new CaptureLogSink();
        var file = new FileLogSink(LogPath, OpenFile, Timeout.InfiniteTimeSpan);
        var log = new Logger(capture, file);
        Span<char> buffer = stackalloc char[32];
        buffer.Fill('#');
        "(1.0, 2.0, 3.0)".CopyTo(buffer);

        // The text fills 15 of the 32 characters. A '#' in either sink would mean that it read
        // past the slice it was given.
        log.Write(buffer[..15]);
        log.Write("Waiting");
        file.Dispose();

        Assert.Equal(["(1.0, 2.0, 3.0)", "Waiting"], capture.Lines);
        Assert.Equal("(1.0, 2.0, 3.0)\nWaiting\n", File.ReadAllText(LogPath));
    }

    /// <summary>
    /// With a bufferSize of 0 the FileStream adds no buffer of its own, so what the tests see in
    /// the file depends on the sink's buffer alone.
    /// </summary>
    private static Stream OpenFile(string path) => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    /// <summary>A disk with room for so many bytes; then every write fails as a full disk does.</summary>
    private sealed class FullDisk(int room) : Stream
    {
        private readonly MemoryStream kept = new();

        public byte[] Written => kept.ToArray();

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => kept.Length;
        public override long Position { get => kept.Length; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Keeps what still fits, then fails. With room for 100 bytes and 95 kept, a write of
            // 20 stores 5 and throws, so Written ends up exactly room bytes long.
            int fits = (int)Math.Min(count, room - kept.Length);
            kept.Write(buffer, offset, fits);
            if (fits < count) throw new IOException("No space left on device");
        }

        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}

using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Passes another device's input through and writes every frame's snapshot, with the frame's real delta, to a
/// recording that <see cref="ReplayInputDevice"/> plays back. Dispose it to finish the file. A recording that
/// can no longer be written (a full disk) stops with one log line; the game goes on.
/// </summary>
public sealed class InputRecorder : IInputDevice, IDisposable
{
    // A crash loses at most this many frames of a bug report.
    private const int FlushEvery = 120;

    private readonly IInputDevice inner;
    private readonly BinaryWriter writer;
    private bool broken;
    private InputSnapshot previous;
    private float previousDelta;
    private int unflushed;

    /// <param name="scene">The scene the run starts in, kept in the file so a replay can start there too.</param>
    public InputRecorder(IInputDevice inner, Stream output, string scene = "", bool leaveOpen = false)
    {
        this.inner = inner;
        writer = new BinaryWriter(output, System.Text.Encoding.UTF8, leaveOpen);
        InputRecordingCodec.WriteHeader(writer, scene);
    }

    /// <summary>Creates (or replaces) the file now, so a path that cannot be written fails before play starts.</summary>
    public static InputRecorder ToFile(IInputDevice inner, string path, string scene)
    {
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        try
        {
            var recorder = new InputRecorder(inner, file, scene);
            recorder.writer.Flush();
            return recorder;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public int FramesRecorded { get; private set; }

    public InputSnapshot Poll()
    {
        var now = inner.Poll();
        if (broken) return now;
        float delta = Time.unscaledDeltaTime;
        try
        {
            InputRecordingCodec.WriteFrame(writer, previous, now, previousDelta, delta);
            if (++unflushed >= FlushEvery)
            {
                writer.Flush();
                unflushed = 0;
            }
        }
        catch (IOException e)
        {
            Stop(e);
            return now;
        }
        previous = now;
        previousDelta = delta;
        FramesRecorded++;
        return now;
    }

    public void SetCursor(CursorLockMode lockState, bool visible) => inner.SetCursor(lockState, visible);

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException e)
        {
            if (!broken) Stop(e);
        }
    }

    private void Stop(IOException error)
    {
        broken = true;
        Debug.Log($"Recording: cannot write the recording ({error.Message}); it stops after frame {FramesRecorded}");
    }
}

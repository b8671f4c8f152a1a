using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Passes another device's input through and writes every frame's snapshot, with the frame's real delta, to a
/// recording that <see cref="ReplayInputDevice"/> plays back. Dispose it to finish the file.
/// </summary>
public sealed class InputRecorder : IInputDevice, IDisposable
{
    // A crash loses at most this many frames of a bug report.
    private const int FlushEvery = 120;

    private readonly IInputDevice inner;
    private readonly BinaryWriter writer;
    private InputSnapshot previous;
    private float previousDelta;
    private int unflushed;

    public InputRecorder(IInputDevice inner, Stream output, bool leaveOpen = false)
    {
        this.inner = inner;
        writer = new BinaryWriter(output, System.Text.Encoding.UTF8, leaveOpen);
        InputRecordingCodec.WriteHeader(writer);
    }

    public static InputRecorder ToFile(IInputDevice inner, string path) =>
        new(inner, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));

    public int FramesRecorded { get; private set; }

    public InputSnapshot Poll()
    {
        var now = inner.Poll();
        float delta = Time.unscaledDeltaTime;
        InputRecordingCodec.WriteFrame(writer, previous, now, previousDelta, delta);
        previous = now;
        previousDelta = delta;
        FramesRecorded++;
        if (++unflushed >= FlushEvery)
        {
            writer.Flush();
            unflushed = 0;
        }
        return now;
    }

    public void SetCursor(CursorLockMode lockState, bool visible) => inner.SetCursor(lockState, visible);

    public void Dispose() => writer.Dispose();
}

namespace Engine.Input;

/// <summary>
/// Plays back a recording made by <see cref="InputRecorder"/>, one frame per poll. A host that steps each frame
/// by <see cref="NextFrameDelta"/> (and starts the run with the same random source) repeats the recorded run
/// exactly. After the last frame it reports no keys or buttons held.
/// </summary>
public sealed class ReplayInputDevice : IInputDevice, IDisposable
{
    private readonly BinaryReader reader;
    private InputSnapshot upcoming;
    private float upcomingDelta;
    private bool hasUpcoming;

    public ReplayInputDevice(Stream recording, bool leaveOpen = false)
    {
        reader = new BinaryReader(recording, System.Text.Encoding.UTF8, leaveOpen);
        InputRecordingCodec.ReadHeader(reader);
        ReadAhead();
    }

    public static ReplayInputDevice FromFile(string path) => new(File.OpenRead(path));

    public bool IsFinished => !hasUpcoming;

    public int FramesReplayed { get; private set; }

    /// <summary>The real delta of the frame the next poll replays; null once the recording is over.</summary>
    public float? NextFrameDelta => hasUpcoming ? upcomingDelta : null;

    public InputSnapshot Poll()
    {
        if (!hasUpcoming) return new InputSnapshot { mousePosition = upcoming.mousePosition };
        var answer = upcoming;
        FramesReplayed++;
        ReadAhead();
        return answer;
    }

    public void SetCursor(CursorLockMode lockState, bool visible) { }

    public void Dispose() => reader.Dispose();

    private void ReadAhead()
    {
        var next = upcoming;
        float delta = upcomingDelta;
        hasUpcoming = InputRecordingCodec.ReadFrame(reader, ref next, ref delta);
        if (!hasUpcoming) return;
        upcoming = next;
        upcomingDelta = delta;
    }
}

using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Plays back a recording made by <see cref="InputRecorder"/>, one frame per poll. A host that steps each frame
/// by <see cref="NextFrameDelta"/> (and starts the run with the same random source) repeats the recorded run
/// exactly. After the last frame it reports no keys or buttons held.
/// The whole file is checked when the device is made, so a damaged recording is refused before play starts
/// (<see cref="InvalidDataException"/>); a recording cut short, as a killed game leaves it, plays to its last
/// whole frame and says so in the log.
/// </summary>
public sealed class ReplayInputDevice : IInputDevice, IDisposable
{
    private readonly BinaryReader reader;
    private readonly long firstFrame;
    private InputSnapshot upcoming;
    private float upcomingDelta;
    private bool hasUpcoming;

    public ReplayInputDevice(Stream recording, bool leaveOpen = false)
    {
        var copy = new MemoryStream();
        try
        {
            recording.CopyTo(copy);
        }
        finally
        {
            if (!leaveOpen) recording.Dispose();
        }
        copy.Position = 0;
        reader = new BinaryReader(copy, System.Text.Encoding.UTF8, leaveOpen: false);
        Scene = InputRecordingCodec.ReadHeader(reader);
        firstFrame = copy.Position;
        Check();
        copy.Position = firstFrame;
        ReadAhead();
    }

    public static ReplayInputDevice FromFile(string path) => new(File.OpenRead(path));

    /// <summary>The scene the recorded run started in; null for a recording that does not say.</summary>
    public string? Scene { get; }

    /// <summary>Whole frames in the recording.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True when the file stops partway through a frame after the last whole one.</summary>
    public bool IsCut { get; private set; }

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

    private void Check()
    {
        var state = default(InputSnapshot);
        float delta = 0f;
        while (true)
        {
            FrameRead read;
            try
            {
                read = InputRecordingCodec.ReadFrame(reader, ref state, ref delta);
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"frame {FrameCount + 1}: {e.Message}", e);
            }
            if (read != FrameRead.Frame)
            {
                IsCut = read == FrameRead.Cut;
                return;
            }
            FrameCount++;
        }
    }

    private void ReadAhead()
    {
        var next = upcoming;
        float delta = upcomingDelta;
        hasUpcoming = InputRecordingCodec.ReadFrame(reader, ref next, ref delta) == FrameRead.Frame;
        if (!hasUpcoming)
        {
            if (IsCut) Debug.Log($"Replay: the recording stops partway through frame {FrameCount + 1}; the replay ends after frame {FrameCount}");
            return;
        }
        upcoming = next;
        upcomingDelta = delta;
    }
}

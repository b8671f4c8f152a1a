/*
 * Checks that input recorded to a stream can be fed back so that a game run repeats exactly. Play
 * drives a headless host with either a recording or a replaying device for at most 30 frames and
 * returns what each frame saw, so that two runs can be compared. The other tests replay files that
 * are cut short, hold impossible values, name a scene or use the first version's header;
 * Recording, Frame and Floats put most of these together byte by byte. A stream written by a
 * recorder must be rewound before a replay device reads it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Input;

using Input = Engine.Input.Input;

public class RecordingTests
{
    /// <summary>
    /// Adds up input times frame length, so the end position depends on both, and a replay that
    /// strays in either tends to end elsewhere.
    /// </summary>
    private sealed class Steered : Component, IUpdatable
    {
        public void Update()
        {
            var push = new Vector3(Input.GetAxis("Horizontal"), Input.GetAxisRaw("Vertical"), Input.GetAxis("Mouse X"));
            if (Input.GetButtonDown("Jump")) push.Y += 10f;
            transform.position += push * Time.deltaTime;
        }
    }

    /// <summary>
    /// The first argument is a frame number. State carries over between entries: D goes down at 2
    /// and is held until 14. The last entry, at 25, falls inside the 30 frames that Play runs.
    /// </summary>
    private static ScriptedInputDevice Script() => new ScriptedInputDevice()
        .At(2, d => d.Press(KeyCode.D))
        .At(9, d => d.Tap(KeyCode.Space).MoveMouse(40, 12.5f))
        .At(14, d => d.Release(KeyCode.D).SetStick(GamepadAxis.LeftY, -0.75f).Click(320, 200))
        .At(20, d => d.Touch(1, 5, 5).Type("ok").Scroll(-1).Focus(false))
        .At(25, d => d.Lift(1).SetStick(GamepadAxis.LeftY, 0f).Focus(true));

    [Fact]
    public void ReplayedRecording_RepeatsEveryFrameAndTheOutcomeBitForBit()
    {
        using var file = new MemoryStream();
        List<InputSnapshot> recorded;
        List<float> recordedDeltas;
        Vector3 recordedEnd;
        // The recorder is disposed before the stream is read back, and leaveOpen keeps the stream
        // usable after that.
        using (var recorder = new InputRecorder(Script(), file, leaveOpen: true))
        {
            (recorded, recordedDeltas, recordedEnd) = Play(recorder, host =>
            {
                // Uneven frames, as on the desktop.
                host.FrameDelta = Time.frameCount % 3 == 0 ? 1f / 30f : 1f / 60f;
                // Never asks to stop, so the recording runs to Play's limit of 30 frames.
                return true;
            });
        }

        file.Position = 0;
        using var replay = new ReplayInputDevice(file);
        var (replayed, replayedDeltas, replayedEnd) = Play(replay, host =>
        {
            // The recorded frame time must be set before the step it belongs to. Null means that
            // no frames are left, and false then ends the run.
            if (replay.NextFrameDelta is not { } delta) return false;
            host.FrameDelta = delta;
            return true;
        });

        Assert.Equal(recorded, replayed);
        Assert.Equal(recordedDeltas, replayedDeltas);
        // Compared as bits because 0 and -0 are equal as floats, so a difference in that sign
        // alone would go unnoticed.
        Assert.Equal(BitsOf(recordedEnd), BitsOf(replayedEnd));
        Assert.True(replay.IsFinished);
        Assert.Equal(30, replay.FramesReplayed);
    }

    [Fact]
    public void RecordingCutMidFrame_PlaysToItsLastWholeFrame_AndSaysWhereItStopped()
    {
        // Two idle frames, then a mouse move whose second coordinate never made it to the disk.
        var cut = Recording([0, 0, .. Frame(2, 40f, 12.5f)[..^4]]);

        using var replay = new ReplayInputDevice(new MemoryStream(cut));
        var host = new HeadlessHost(new SceneCatalog().Add("Test", _ => { }), new HeadlessOptions { Input = replay });
        host.LoadScene("Test");
        int frames = 0;
        // Has no frame limit of its own, so the count shows where the replay itself stops. The
        // file holds two idle frames of one byte each, then 5 of the third frame's 9 bytes.
        while (replay.NextFrameDelta is { } delta)
        {
            host.FrameDelta = delta;
            host.Step();
            frames++;
        }

        Assert.Equal((true, 2, 2), (replay.IsCut, replay.FrameCount, frames));
        Assert.Equal(["Replay: the recording stops partway through frame 3; the replay ends after frame 2"], host.Log.Lines);
    }

    /// <summary>
    /// The test puts one idle frame ahead of each of these, which is why the messages all speak of
    /// frame 2.
    /// </summary>
    public static TheoryData<string, byte[]> HostileFrames => new()
    {
        // A flag byte saying what follows, then the values.
        { "frame 2: frame time NaN is not a number of seconds", Frame(128, float.NaN) },
        { "frame 2: frame time -0.016 is not a number of seconds", Frame(128, -0.016f) },
        { "frame 2: frame time Infinity is not a number of seconds", Frame(128, float.PositiveInfinity) },
        { "frame 2: mouse position NaN is not a finite number", Frame(2, float.NaN, 5f) },
        { "frame 2: mouse wheel -Infinity is not a finite number", Frame(8, 0f, float.NegativeInfinity) },
        { "frame 2: gamepad axis NaN is not a finite number", [16, .. Floats(float.NaN, 0f, 0f, 0f, 0f, 0f), 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(HostileFrames))]
    public void RecordingWithAValueNoInputCanHave_IsRefusedBeforePlay(string reason, byte[] badFrame)
    {
        using var file = new MemoryStream(Recording([0, .. badFrame, 0]));

        // The constructor itself throws, so a bad value in a later frame is found before the first
        // frame is played.
        var error = Assert.Throws<InvalidDataException>(() => new ReplayInputDevice(file));
        Assert.Equal(reason, error.Message);
    }

    [Theory]
    [InlineData("Sandbox", "Sandbox")]
    [InlineData("", null)]
    public void Recording_SaysWhichSceneItStartedIn(string scene, string? read)
    {
        using var file = new MemoryStream();
        // The empty block records no frames: opening and disposing the recorder is enough to write
        // the scene name. An empty name reads back as null.
        using (new InputRecorder(new ScriptedInputDevice(), file, scene, leaveOpen: true))
        {
        }
        file.Position = 0;

        using var replay = new ReplayInputDevice(file);
        Assert.Equal(read, replay.Scene);
    }

    [Fact]
    public void FirstVersionRecording_WithoutAScene_StillPlays()
    {
        // After the four letters come version 1 and two zero bytes, each an idle frame, with no
        // scene name in between.
        using var replay = new ReplayInputDevice(new MemoryStream([.. "TCIR"u8, 1, 0, 0]));

        Assert.Null(replay.Scene);
        Assert.Equal(2, replay.FrameCount);
    }

    /// <summary>A recording file of scene "Test" with the given frame records.</summary>
    private static byte[] Recording(byte[] frames)
    {
        using var file = new MemoryStream();
        // The writer is disposed before the bytes are taken, so nothing it still holds can be
        // missing from them.
        using (var writer = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            InputRecordingCodec.WriteHeader(writer, "Test");
            writer.Write(frames);
        }
        return file.ToArray();
    }

    /// <summary>
    /// Frame(2, 40f, 12.5f) gives 9 bytes: the flag byte, then 4 for each float.
    /// </summary>
    private static byte[] Frame(byte changes, params float[] values) => [changes, .. Floats(values)];

    private static byte[] Floats(params float[] values) => [.. values.SelectMany(BitConverter.GetBytes)];

    private static (List<InputSnapshot>, List<float>, Vector3) Play(IInputDevice device, Func<HeadlessHost, bool> beforeFrame)
    {
        var host = new HeadlessHost(
            new SceneCatalog().Add("Test", _ => new GameObject("Steered").AddComponent<Steered>()),
            new HeadlessOptions { Input = device });
        host.LoadScene("Test");
        var snapshots = new List<InputSnapshot>();
        var deltas = new List<float>();
        var input = host.Run.GetSystem<InputSystem>();
        // The limit is tested first, so beforeFrame is not called again after the 30th frame. When
        // it returns false the run ends without another step.
        for (int frame = 0; frame < 30 && beforeFrame(host); frame++)
        {
            host.Step();
            snapshots.Add(input.Snapshot);
            deltas.Add(Time.unscaledDeltaTime);
        }
        return (snapshots, deltas, GameObject.Find("Steered")!.transform.position);
    }

    private static (int, int, int) BitsOf(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
